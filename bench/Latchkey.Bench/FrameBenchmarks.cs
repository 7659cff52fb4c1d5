using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Platform;

namespace Latchkey.Bench;

/// <summary>Cost of one idle frame of a menu-sized scene; an idle frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Panels = 50;
    private const int ItemsPerPanel = 9;

    private Engine engine = null!;

    /// <summary>Builds 500 objects: panels of images, texts and buttons, some hidden, a few waiting routines.</summary>
    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        var root = new GameObject("uiRoot");
        root.Transform.AnchorMin = Vector2.Zero;
        root.Transform.AnchorMax = Vector2.One;
        for (var p = 0; p < Panels; p++)
        {
            var panel = new GameObject("panel" + p);
            panel.Transform.SetParent(root.Transform);
            panel.Transform.AnchoredPosition = new(p * 7 % 600, p * 13 % 400);
            panel.AddComponent<Image>();
            var ticker = panel.AddComponent<Ticker>();
            for (var i = 0; i < ItemsPerPanel; i++)
            {
                var item = new GameObject("item" + i);
                item.Transform.SetParent(panel.Transform);
                item.Transform.SizeDelta = new(40, 40);
                item.Transform.AnchoredPosition = new(i * 45, 0);
                item.AddComponent<Image>();
                if (i % 3 == 0)
                    item.AddComponent<Button>().OnClick.AddListener(() => { });
                else
                    item.AddComponent<Text>().Content = "label";
                item.AddComponent<Ticker>();
            }
            // Closed pop-ups: awake, then hidden before their first frame.
            if (p % 5 == 0)
                panel.SetActive(false);
            if (p % 10 == 1)
                ticker.StartCoroutine(WaitForever());
        }

        for (var i = 0; i < 3; i++)
            engine.Step(1 / 60f);
    }

    /// <summary>One frame with nothing to do but the per-frame callbacks.</summary>
    [Benchmark]
    public void IdleFrame() => engine.Step(1 / 60f);

    private static IEnumerator WaitForever()
    {
        yield return new WaitForSeconds(1e9f);
    }

    /// <summary>A component with an update and a late update that read the transform, as most game scripts do.</summary>
    public sealed class Ticker : Component
    {
        private float sum;

        protected override void Update(float deltaTime) => sum += Transform.Position.X * deltaTime;

        protected override void LateUpdate(float deltaTime) => sum -= deltaTime;
    }
}
