using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Platform;

namespace Latchkey.Bench;

/// <summary>Cost of one tween update with many transforms moving; a steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private Engine engine = null!;

    /// <summary>How many tweens run at once.</summary>
    [Params(1000)]
    public int Tweens { get; set; }

    /// <summary>Builds the scene and starts endless tweens, then runs a few frames so every tween has started.</summary>
    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        for (var i = 0; i < Tweens; i++)
        {
            var box = new GameObject("box" + i);
            box.Transform.DoAnchorPos(new Vector2(i, 300), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 3; i++)
            engine.Tweens.Update(1 / 60f);
    }

    /// <summary>One frame of the tween manager.</summary>
    [Benchmark]
    public void Update() => engine.Tweens.Update(1 / 60f);
}
