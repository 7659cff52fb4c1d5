using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Turns of dials shared by the rotation locks.</summary>
internal static class Dial
{
    /// <summary>Length of one step's turn, in seconds.</summary>
    public const float StepTime = 0.1f;

    /// <summary>Length of the turn back to rest, in seconds.</summary>
    public const float BackTime = 1f;

    /// <summary>Adds the angle to the transform's rotation over the duration; quick clicks add up instead of fighting.</summary>
    public static Tween Turn(RectTransform t, float degrees, float duration = StepTime)
    {
        var done = 0f;
        return Tweener.To(() => done, v =>
        {
            t.LocalRotation += v - done;
            done = v;
        }, degrees, duration).SetTarget(t);
    }

    /// <summary>Turns the transform back to rotation 0 the shortest way, landing exactly on 0.</summary>
    public static Tween TurnBack(RectTransform t, float duration = BackTime)
    {
        var rest = t.LocalRotation - Wrap(t.LocalRotation);
        return t.DoLocalRotate(rest, duration).OnComplete(() => t.LocalRotation = 0f);
    }

    // The angle as seen on screen, in [-180, 180).
    private static float Wrap(float degrees)
    {
        var r = (degrees + 180f) % 360f;
        if (r < 0f)
            r += 360f;
        return r - 180f;
    }
}
