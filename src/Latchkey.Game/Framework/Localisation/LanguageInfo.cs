namespace Latchkey.Game.Framework;

/// <summary>One text of a language table.</summary>
public sealed class LanguageInfo
{
    /// <summary>The key the code and templates use.</summary>
    public string Key = "";

    /// <summary>The text in the table's language.</summary>
    public string Value = "";
}
