using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>
/// The answer to a tap that does nothing useful (a locked room, a wrong item, a locked door): a short "no" sound,
/// a little shake of what was tapped, and a message that says why.
/// </summary>
public static class Refusal
{
    /// <summary>The sound played.</summary>
    public const string Sound = "refuse";

    /// <summary>How far the shake swings, in canvas units.</summary>
    public const float ShakeDistance = 7f;

    private const float ShakeLeg = 0.05f;

    /// <summary>Nothing in the bag is selected and the thing needs one.</summary>
    public const string NeedsProp = "refuse.needsProp";

    /// <summary>The selected item does not go here.</summary>
    public const string WrongProp = "refuse.wrongProp";

    /// <summary>A level of the list that is still locked.</summary>
    public const string LevelLocked = "refuse.levelLocked";

    /// <summary>Plays the sound, shakes <paramref name="target"/> and shows the message of <paramref name="messageKey"/>.</summary>
    public static void Refuse(GameObject? target, string messageKey)
    {
        Mediator.SendMassage(Notify.PlayAudio, Sound);
        Mediator.SendMassage(Notify.ShowToast, messageKey);
        if (target is not null)
            Shake(target.Transform);
    }

    /// <summary>A quick side-to-side shake that ends where it started.</summary>
    public static void Shake(RectTransform t)
    {
        var engine = t.GameObject.Engine;
        // A shake still running is finished first, so repeated taps never walk the object away.
        if (engine.Tweens.IsTweening(t))
            return;
        var home = t.AnchoredPosition;
        t.DoAnchorPos(home + new Vector2(ShakeDistance, 0), ShakeLeg).SetLoops(4, LoopType.Yoyo)
            .OnComplete(() => t.AnchoredPosition = home);
    }
}
