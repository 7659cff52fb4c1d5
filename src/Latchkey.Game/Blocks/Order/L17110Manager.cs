namespace Latchkey.Game.Blocks;

/// <summary>Solved when exactly the buttons of <see cref="PuzzlesManager.needButtonList"/> are selected, in any order.</summary>
public class L17110Manager : PuzzlesManager
{
    /// <inheritdoc />
    public override bool CanComplete() =>
        buttonList.Count == needButtonList.Count && buttonList.All(needButtonList.Contains);
}
