namespace Latchkey.Platform;

/// <summary>The objects and components made so far by one instantiation; references look their targets up here.</summary>
internal sealed class BuildContext(int count)
{
    /// <summary>Objects by plan index.</summary>
    public GameObject[] Objects { get; } = new GameObject[count];

    /// <summary>Components by plan index, then component index.</summary>
    public Component[][] Components { get; } = new Component[count][];
}
