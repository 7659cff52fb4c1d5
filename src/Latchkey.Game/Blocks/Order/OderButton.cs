namespace Latchkey.Game.Blocks;

/// <summary>A button of an ordered-press puzzle: every click counts as a press, whichever way the toggle turns.</summary>
public class OderButton : PuzzlesButton
{
    /// <inheritdoc />
    public override void OnActive() => manager?.AddToButtonList(this);

    /// <inheritdoc />
    public override void OnDefault() => manager?.AddToButtonList(this);
}
