namespace Tools.Json;

/// <summary>One map entry as a record: {"key":...,"valuem":...}.</summary>
public class JsonKeyValuePair<T1, T2>
{
    /// <summary>The entry's key.</summary>
    public T1 key = default!;

    /// <summary>The entry's value; the member name is the one files have always used.</summary>
    public T2 valuem = default!;

    /// <summary>An entry with default key and value.</summary>
    public JsonKeyValuePair()
    {
    }

    /// <summary>An entry with the given key and value.</summary>
    public JsonKeyValuePair(T1 key, T2 valuem)
    {
        this.key = key;
        this.valuem = valuem;
    }
}
