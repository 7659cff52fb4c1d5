namespace Latchkey.Game.Level;

/// <summary>What picking up a prop does to the objects that showed it.</summary>
public enum PickType
{
    /// <summary>Destroy them.</summary>
    Destory = 0,

    /// <summary>Only deactivate them.</summary>
    Hide = 1,
}
