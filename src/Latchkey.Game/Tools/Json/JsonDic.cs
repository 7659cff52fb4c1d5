namespace Tools.Json;

/// <summary>A map as a record: {"dic":[{"key":...,"valuem":...},...]}, entries in the map's order.</summary>
public class JsonDic<T1, T2> where T1 : notnull
{
    /// <summary>The entries, in file order.</summary>
    public List<JsonKeyValuePair<T1, T2>> dic = [];

    /// <summary>Appends one pair per entry of <paramref name="map"/>, in the map's order.</summary>
    public void FromDictionary(Dictionary<T1, T2> map)
    {
        foreach (var (key, value) in map)
            dic.Add(new JsonKeyValuePair<T1, T2>(key, value));
    }

    /// <summary>A new map of the pairs; when a key repeats, its last pair wins.</summary>
    public Dictionary<T1, T2> ToDictionary()
    {
        var map = new Dictionary<T1, T2>(dic.Count);
        foreach (var pair in dic)
            map[pair.key] = pair.valuem;
        return map;
    }
}
