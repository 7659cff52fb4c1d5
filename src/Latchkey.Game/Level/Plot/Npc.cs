namespace Latchkey.Game.Level;

/// <summary>A speaking character of the character catalog.</summary>
public class Npc
{
    /// <summary>The character's id, named by dialogue lines.</summary>
    public int id;

    /// <summary>The name shown over the line.</summary>
    public string name = "";

    /// <summary>Name of the portrait picture under "Image/Npc/".</summary>
    public string prefab = "";
}
