namespace Latchkey.Game.Framework;

/// <summary>A language table file: the list of its entries.</summary>
public sealed class LanguageDic
{
    /// <summary>The entries, in file order.</summary>
    public List<LanguageInfo> dic = new();
}
