namespace Latchkey.Game.Level;

/// <summary>One entry of the level catalog.</summary>
public class Level
{
    /// <summary>The level's id, also its number in the list.</summary>
    public int id;

    /// <summary>Picture shown on the level's button.</summary>
    public string icon = "";

    /// <summary>Name of the level's template.</summary>
    public string prefab = "";
}
