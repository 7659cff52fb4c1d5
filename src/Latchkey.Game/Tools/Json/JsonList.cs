namespace Tools.Json;

/// <summary>A list as a top-level record: the file form is {"list":[...]}.</summary>
public class JsonList<T>
{
    /// <summary>The entries, in file order.</summary>
    public List<T> list = [];

    /// <summary>An empty list.</summary>
    public JsonList()
    {
    }

    /// <summary>Wraps the given list itself, not a copy.</summary>
    public JsonList(List<T> list) => this.list = list;

    /// <summary>The wrapped list itself.</summary>
    public List<T> ToList() => list;
}
