namespace Latchkey.Game.Locks;

/// <summary>Dials that never open by themselves: a puzzle judging several locks reads whether all dials match.</summary>
public sealed class LockRotateUnlock : LockRotate
{
    /// <summary>True while every dial is at its answer step.</summary>
    public bool islock;

    /// <inheritdoc />
    protected override void Judge() => islock = AllMatch();
}
