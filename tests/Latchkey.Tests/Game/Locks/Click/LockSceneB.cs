using System.Numerics;
using Latchkey.Game;
using Latchkey.Game.Level;
using Latchkey.Game.Locks;
using Latchkey.Platform;

namespace Latchkey.Tests.Game.Locks.Click;

/// <summary>
/// A level in code for one lock: a part manager with two parts, both open (the lock sits in the inner one),
/// an object the solved lock shows and an event list that records whether that object was already shown.
/// </summary>
public sealed class LockSceneB : IDisposable
{
    public const float Frame = 1 / 60f;

    public LockSceneB()
    {
        GameBoot.Reset();
        Engine = new Engine();
        var parts = new GameObject("parts");
        parts.SetActive(false);
        Outer = Child(parts, "1_outer");
        Inner = Child(parts, "2_inner");
        Parts = parts.AddComponent<PartManager>();
        parts.SetActive(true);
        Parts.Open(1);
        Parts.Open(2);
        Appear = new GameObject("drawerOpen");
        Appear.SetActive(false);
    }

    public Engine Engine { get; }

    public PartManager Parts { get; }

    public GameObject Outer { get; }

    public GameObject Inner { get; }

    /// <summary>Shown by the solved lock.</summary>
    public GameObject Appear { get; }

    /// <summary>One line per run of the solved event list: whether <see cref="Appear"/> was active then.</summary>
    public List<string> Results { get; } = [];

    public void Dispose()
    {
        Engine.ClearScene();
        GameBoot.Reset();
    }

    /// <summary>Builds a lock with trigger images in a row, configures it while inactive, then activates it.</summary>
    public T Lock<T>(int triggers, Action<T>? configure = null) where T : LockBase, new()
    {
        var obj = Child(Inner, typeof(T).Name);
        obj.SetActive(false);
        var lk = obj.AddComponent<T>();
        lk.m_Triggers = [.. Enumerable.Range(0, triggers).Select(i => Image(obj, "t" + i, new Vector2(-600 + 110 * i, 0)))];
        lk.m_ObjectAppear = [Appear];
        var done = new SceneEvent();
        done.AddListener(() => Results.Add("appear=" + Appear.ActiveSelf));
        lk.useRsult = [done];
        lk.m_Part = Parts;
        configure?.Invoke(lk);
        obj.SetActive(true);
        return lk;
    }

    /// <summary>An image under a parent at a local position; decorations pass raycast false so they never take taps.</summary>
    public static Image Image(GameObject parent, string name, Vector2 at, bool raycast = true)
    {
        var o = Child(parent, name);
        o.Transform.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.RaycastTarget = raycast;
        return image;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent.Transform);
        return o;
    }

    /// <summary>A real tap through the pointer on the element's centre, delivered in the next frame.</summary>
    public void Tap(Graphic g)
    {
        var t = g.Transform;
        var p = t.LocalToCanvas(t.Rect.Center);
        Engine.Pointer.Down(p);
        Engine.Pointer.Up(p);
        Engine.Step(Frame);
    }

    /// <summary>Taps triggers by index, one frame each.</summary>
    public void Tap(LockBase lk, params int[] indices)
    {
        foreach (var i in indices)
            Tap(lk.m_Triggers[i]);
    }

    /// <summary>Steps the clock through the given time and two frames more, so completion callbacks have run.</summary>
    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Frame) + 2; i++)
            Engine.Step(Frame);
    }

    /// <summary>True when the solved effects ran exactly once, in order, closing only the inner part.</summary>
    public void AssertOpened(LockBase lk)
    {
        Assert.Equal(["appear=True"], Results);
        Assert.Equal(1, Parts.nowPart);
        Assert.Equal(Vector2.Zero, Inner.Transform.LocalScale);
        Assert.Equal(Vector2.One, Outer.Transform.LocalScale);
        Assert.All(lk.m_Triggers, t => Assert.False(t.RaycastTarget));
    }

    public void AssertClosed()
    {
        Assert.Empty(Results);
        Assert.False(Appear.ActiveSelf);
        Assert.Equal(2, Parts.nowPart);
    }

    /// <summary>Shows the solved lock's part again and taps every trigger: nothing may change.</summary>
    public void AssertDeaf(LockBase lk, Func<string> state)
    {
        Run(1.5f);
        var before = state();
        Parts.Open(2);
        for (var i = 0; i < lk.m_Triggers.Length; i++)
            Tap(lk, i);
        Run(1.5f);
        Assert.Equal(before, state());
        Assert.Single(Results);
    }
}
