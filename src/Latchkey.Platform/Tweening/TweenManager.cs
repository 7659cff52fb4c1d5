namespace Latchkey.Platform;

/// <summary>Runs tweens once per frame.</summary>
public sealed class TweenManager
{
    /// <summary>Advances every running tween.</summary>
    public void Update(float deltaTime) { }

    /// <summary>Kills the running tweens of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false) => 0;
}
