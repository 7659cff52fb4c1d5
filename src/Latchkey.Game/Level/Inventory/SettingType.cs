namespace Latchkey.Game.Level;

/// <summary>Whether the inventory's settings panel is open.</summary>
public enum SettingType
{
    /// <summary>Open.</summary>
    Show = 0,

    /// <summary>Closed.</summary>
    Hide = 1,
}
