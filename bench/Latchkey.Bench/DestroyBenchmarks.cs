using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Platform;

namespace Latchkey.Bench;

/// <summary>Destroying many objects in one frame: a level of 10,000 objects under one root, and 10,000 siblings destroyed one by one.</summary>
[MemoryDiagnoser]
public class DestroyBenchmarks
{
    [Params(1_000, 10_000)]
    public int Objects;

    private Engine engine = null!;
    private GameObject root = null!;

    [IterationSetup]
    public void Setup()
    {
        engine = new Engine();
        root = new GameObject("levelRoot");
        root.Transform.AnchorMax = Vector2.One;
        for (var i = 0; i < Objects; i++)
        {
            var o = new GameObject("prop" + i);
            o.Transform.SetParent(root.Transform);
            o.AddComponent<Image>();
        }
        engine.Step(1 / 60f);
    }

    /// <summary>The whole tree goes with its root, as when a level is unloaded.</summary>
    [Benchmark]
    public void DestroyRoot()
    {
        engine.Destroy(root);
        engine.Step(1 / 60f);
    }

    /// <summary>Every child is destroyed on its own in the same frame, as when a list view is cleared.</summary>
    [Benchmark]
    public void DestroyChildren()
    {
        var children = root.Transform.Children.ToArray();
        foreach (var c in children)
            engine.Destroy(c.GameObject);
        engine.Step(1 / 60f);
    }
}
