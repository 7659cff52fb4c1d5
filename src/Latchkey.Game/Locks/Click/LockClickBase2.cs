namespace Latchkey.Game.Locks;

/// <summary>The code pad with a grey blink on every press.</summary>
public class LockClickBase2 : LockClickBase
{
    /// <inheritdoc />
    protected override void Pressed(int index)
    {
        if (index < m_Triggers.Length && m_Triggers[index] is { } trigger)
            PressBlink(trigger);
    }

    /// <inheritdoc />
    protected override void Wrong()
    {
        // A blink still running would fight the flash over the colour.
        foreach (var trigger in m_Triggers)
            if (trigger is not null)
                trigger.Engine.Tweens.Complete(trigger);
        base.Wrong();
    }
}
