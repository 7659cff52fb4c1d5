namespace Latchkey.Game.Level;

/// <summary>A puzzle inside a close-up whose unfinished entry is dropped when the close-up closes.</summary>
public interface IEntryReset
{
    /// <summary>Drops an unfinished entry and shows the start state again; a solved puzzle keeps its state.</summary>
    void ClearEntry();
}
