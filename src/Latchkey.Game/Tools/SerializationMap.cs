using System.Text.Json.Serialization;

/// <summary>A map as a record: the file form is {"keys":[...],"values":[...]}, pairs in the map's order.</summary>
public class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    /// <summary>The keys, copied from <see cref="target"/> before each write.</summary>
    public List<TKey> keys = [];

    /// <summary>The values, copied from <see cref="target"/> before each write.</summary>
    public List<TValue> values = [];

    /// <summary>The map; not a member of the file, rebuilt from the pairs after each read.</summary>
    [JsonIgnore]
    public Dictionary<TKey, TValue> target = [];

    /// <summary>An empty map.</summary>
    public Serialization()
    {
    }

    /// <summary>Wraps the given map itself.</summary>
    public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

    /// <summary>The wrapped map itself.</summary>
    public Dictionary<TKey, TValue> ToDictionary() => target;

    /// <summary>Copies the map into the two lists.</summary>
    public void OnSerializing()
    {
        keys = [.. target.Keys];
        values = [.. target.Values];
    }

    /// <summary>Rebuilds the map from the first min(keys, values) pairs, in order; a repeated key keeps its last value.</summary>
    public void OnDeserialized()
    {
        var count = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(count);
        for (var i = 0; i < count; i++)
            target[keys[i]] = values[i];
    }
}
