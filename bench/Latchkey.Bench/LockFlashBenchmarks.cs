using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Game.Locks;
using Latchkey.Platform;

namespace Latchkey.Bench;

/// <summary>Frames of a 16-trigger code pad while its wrong-entry flash runs (0.4 s, 24 frames), per frame.</summary>
[MemoryDiagnoser]
public class LockFlashBenchmarks
{
    private const int FlashFrames = 24;
    private Engine engine = null!;
    private LockClickBase pad = null!;

    /// <summary>Builds a 4x4 pad whose key is longer than one click, so every click is a wrong entry after the key length.</summary>
    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        var root = new GameObject("pad");
        var triggers = new Image[16];
        for (var i = 0; i < triggers.Length; i++)
        {
            var key = new GameObject("key" + i);
            key.Transform.SetParent(root.Transform);
            key.Transform.AnchoredPosition = new Vector2(i % 4 * 110, i / 4 * 110);
            triggers[i] = key.AddComponent<Image>();
            key.AddComponent<Button>();
        }
        root.SetActive(false);
        pad = root.AddComponent<LockClickBase>();
        pad.m_Triggers = triggers;
        pad.m_Key = "9";
        root.SetActive(true);
        engine.Step(1 / 60f);
    }

    /// <summary>One wrong entry and the frames of its flash; reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FlashFrames)]
    public void FlashFrame()
    {
        pad.Btn_TriggerClick(3);
        for (var i = 0; i < FlashFrames; i++)
            engine.Step(1 / 60f);
    }
}
