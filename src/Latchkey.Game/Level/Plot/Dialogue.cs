namespace Latchkey.Game.Level;

/// <summary>One line of a dialogue.</summary>
public class Dialogue
{
    /// <summary>Id of the speaking character in the character catalog.</summary>
    public int npcId;

    /// <summary>The line's id within its dialogue.</summary>
    public int id;

    /// <summary>The text; may hold rich-text tags.</summary>
    public string str = "";

    /// <summary>Id of the following line; an id no line has ends the dialogue.</summary>
    public int next;
}
