namespace Latchkey.Game.Economy;

/// <summary>One hint of the hint catalog: a picture for one part of one level, bought with coins.</summary>
public class Tips
{
    /// <summary>The hint's id.</summary>
    public int id;

    /// <summary>Id of the level the hint belongs to.</summary>
    public int levelId;

    /// <summary>Id of the part the hint shows.</summary>
    public int partId;

    /// <summary>Price in coins.</summary>
    public int price;

    /// <summary>Name of the hint's picture.</summary>
    public string sprite = "";
}
