namespace Latchkey.Game.Locks;

/// <summary>Dials on overlapping rings: each ring takes clicks only where its picture is at least faintly drawn.</summary>
public sealed class LockRotate2 : LockRotate
{
    /// <summary>Least picture alpha that takes a click.</summary>
    public const float HitAlpha = 0.1f;

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        foreach (var trigger in m_Triggers)
            if (trigger is not null)
                trigger.AlphaHitTestMinimumThreshold = HitAlpha;
    }
}
