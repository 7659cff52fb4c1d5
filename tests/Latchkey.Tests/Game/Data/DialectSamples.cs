using System.Text.Json.Serialization;

namespace Latchkey.Tests.Game.Data;

/// <summary>Kind of a sample record; written as its integer.</summary>
public enum SampleKind
{
    None,
    Key,
    Tool,
}

/// <summary>Base of <see cref="Sample"/>: its fields come first in the file.</summary>
public class SampleBase
{
    public int baseId;
}

/// <summary>A record with every member kind the dialect has rules for.</summary>
public class Sample : SampleBase
{
    // Declared before the fields on purpose: reflection would list it first if it were a member.
    public int Computed => number * 2;

    [JsonInclude]
    public string Included { get; set; } = "in";

    public string name = "";
    public SampleKind kind;
    public float scale;
    public readonly int fixedValue = 4;
    public List<string> tags = [];
    public int[] slots = [];
    public Nested? nested;
    public int number;
}

/// <summary>A record inside <see cref="Sample"/>.</summary>
public class Nested
{
    public bool on;
    public string label = "";
}
