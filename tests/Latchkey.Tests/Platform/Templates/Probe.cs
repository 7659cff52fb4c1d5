using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

/// <summary>A component with a field of every kind templates can set, and methods for event lines.</summary>
public sealed class Probe : Component
{
    public string? text;
    public int count;
    public long big;
    public float ratio;
    public double precise;
    public FillMethod fill;
    public Color tint = Color.White;
    public Vector2 offset;
    public Sprite? icon;
    public AudioClip? sound;
    public Template? prefab;
    public GameObject? other;
    public RectTransform? otherRect;
    public Graphic? graphic;
    public Probe? peer;
    public SceneEvent onDone = new();
    public int[] numbers = [];
    public List<string> names = new();
    public List<Probe> peers = new();
    public ProbeSettings? settings;
    public int? maybe;

    /// <summary>A property, to show properties and fields both take values.</summary>
    public string Label { get; set; } = "unset";

    /// <summary>What the fields held when Awake ran.</summary>
    public string? AwokeWith { get; private set; }

    /// <summary>The other object as Awake saw it.</summary>
    public GameObject? AwokeOther { get; private set; }

    public int AwakeCount { get; private set; }

    /// <summary>Event calls received, in order, shared by every probe of a test.</summary>
    public static List<string> Calls { get; } = new();

    public void Ping() => Calls.Add($"{Name}.Ping");

    public void Say(string value) => Calls.Add($"{Name}.Say({value})");

    public void Count(int value) => Calls.Add($"{Name}.Count({value})");

    public void Scale(float value) => Calls.Add($"{Name}.Scale({value})");

    public void Flag(bool value) => Calls.Add($"{Name}.Flag({value})");

    public bool Check() => Calls.Count > 0;

    protected internal override void Awake()
    {
        AwakeCount++;
        AwokeWith = text;
        AwokeOther = other;
    }
}
