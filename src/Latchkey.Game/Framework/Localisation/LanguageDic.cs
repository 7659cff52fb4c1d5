namespace Latchkey.Game.Framework;

/// <summary>A language table file: the list of its entries.</summary>
public sealed class LanguageDic
{
    private Dictionary<string, string>? index;
    private int indexedCount = -1;

    /// <summary>The entries, in file order.</summary>
    public List<LanguageInfo> dic = new();

    /// <summary>The value of the first entry with the key, or null; indexed on first use, since the tables hold every room's texts.</summary>
    public string? Find(string key)
    {
        if (index is null || indexedCount != dic.Count)
        {
            index = new Dictionary<string, string>(dic.Count, StringComparer.Ordinal);
            foreach (var info in dic)
                if (info.Key is not null)
                    index.TryAdd(info.Key, info.Value ?? "");
            indexedCount = dic.Count;
        }
        return index.GetValueOrDefault(key);
    }
}
