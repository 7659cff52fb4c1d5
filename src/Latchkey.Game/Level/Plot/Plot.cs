namespace Latchkey.Game.Level;

/// <summary>One dialogue of the plot catalog.</summary>
public class Plot
{
    /// <summary>The dialogue's id, named by triggers.</summary>
    public int id;

    /// <summary>The lines; the first one is where the dialogue starts, the rest follow by their next links.</summary>
    public List<Dialogue> dialogueList = [];
}
