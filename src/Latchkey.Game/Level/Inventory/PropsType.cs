namespace Latchkey.Game.Level;

/// <summary>What kind of prop a catalog record is.</summary>
public enum PropsType
{
    /// <summary>A plain prop, used on scene triggers.</summary>
    Props = 0,

    /// <summary>An ingredient combined into its result prop.</summary>
    Material = 1,

    /// <summary>An object that opens its own combining panel.</summary>
    Whole = 2,
}
