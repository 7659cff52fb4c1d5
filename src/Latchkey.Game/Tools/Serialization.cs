/// <summary>A list as a top-level record: the file form is {"target":[...]}.</summary>
public class Serialization<T>
{
    /// <summary>The entries, in file order.</summary>
    public List<T> target = [];

    /// <summary>An empty list.</summary>
    public Serialization()
    {
    }

    /// <summary>Wraps the given list itself.</summary>
    public Serialization(List<T> target) => this.target = target;

    /// <summary>The wrapped list itself.</summary>
    public List<T> ToList() => target;
}
