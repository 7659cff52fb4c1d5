using System.Globalization;
using System.Numerics;
using Latchkey.Game;
using Latchkey.Game.Level;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Platform.UI;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// The one scene of the lock tests: a room whose part stack holds two open parts (1_outer under 2_inner) and a lock
/// built inside the inner one, wired to every solved effect (<see cref="Build{T}"/>), or wired only to show
/// <see cref="Appear"/> with a line per run in <see cref="Results"/> (<see cref="Lock{T}"/>). Taps go through the
/// pointer at a trigger's centre, so a trigger that does not take input loses the click; time passes only by
/// stepping the engine.
/// </summary>
internal sealed class LockScene : IDisposable
{
    /// <summary>One frame of game time.</summary>
    public const float Frame = 1f / 60f;

    private readonly LogCapture logs = new();

    public LockScene()
    {
        GameBoot.Reset();
        Engine = new Engine();
        Room = UiBox.Make("room", null, 1280, 720).GameObject;
        var parts = UiBox.Make("parts", Room.Transform, 1280, 720);
        Outer = UiBox.Make("1_outer", parts, 1280, 720).GameObject;
        Inner = UiBox.Make("2_inner", parts, 1280, 720).GameObject;
        Parts = parts.GameObject.AddComponent<PartManager>();
        Parts.Open(1);
        Parts.Open(2);
        Appear = UiBox.Make("appear", Room.Transform, 10, 10).GameObject;
        Appear.SetActive(false);
        Disappear = UiBox.Make("disappear", Room.Transform, 10, 10).GameObject;
        RayOn = UiBox.Make("rayOn", Room.Transform, 10, 10, 1200, 700).GameObject.AddComponent<Image>();
        RayOn.RaycastTarget = false;
        RayOff = UiBox.Make("rayOff", Room.Transform, 10, 10, 1220, 700).GameObject.AddComponent<Image>();
    }

    public Engine Engine { get; }

    public GameObject Room { get; }

    public GameObject Outer { get; }

    public GameObject Inner { get; }

    public PartManager Parts { get; }

    public GameObject Appear { get; }

    public GameObject Disappear { get; }

    public Image RayOn { get; }

    public Image RayOff { get; }

    /// <summary>The lock of the last <see cref="Build{T}"/>.</summary>
    public LockBase Built { get; private set; } = null!;

    /// <summary>One line per run of the event list of a <see cref="Lock{T}"/>: whether <see cref="Appear"/> was active then.</summary>
    public List<string> Results { get; } = [];

    /// <summary>What the solved effects had done when the lock's event list ran, once per run.</summary>
    public List<Effects> Solved { get; } = [];

    /// <summary>The lock's triggers.</summary>
    public Image[] Triggers => Built.m_Triggers;

    /// <summary>Builds a lock with the given number of triggers on an inactive object, lets the test configure it, then activates it.</summary>
    public T Build<T>(int triggers, Action<T>? configure = null) where T : LockBase, new()
    {
        var holder = UiBox.Make("lock", Inner.Transform, 1280, 720).GameObject;
        holder.SetActive(false);
        var images = new Image[triggers];
        for (var i = 0; i < triggers; i++)
            images[i] = UiBox.Make("t" + i, holder.Transform, 60, 60, 20 + i % 8 * 80, 20 + i / 8 * 80).GameObject.AddComponent<Image>();
        var lk = holder.AddComponent<T>();
        lk.m_Triggers = images;
        lk.m_RayCastTrueImages = [RayOn];
        lk.m_RayCastFalseImages = [RayOff];
        lk.m_ObjectAppear = [Appear];
        lk.m_ObjectDisappear = [Disappear];
        var done = new SceneEvent();
        done.AddListener(() => Solved.Add(Snapshot()));
        lk.useRsult = [done];
        lk.m_Part = Parts;
        Built = lk;
        configure?.Invoke(lk);
        holder.SetActive(true);
        Engine.Step(Frame);
        return lk;
    }

    /// <summary>A new image under the lock's object, off the triggers' rows.</summary>
    public Image Extra(string name, float alpha = 1f)
    {
        var image = UiBox.Make(name, Built.Transform, 10, 10, 1000, 600).GameObject.AddComponent<Image>();
        image.Alpha = alpha;
        return image;
    }

    /// <summary>Presses and releases on each trigger in turn, one frame per tap.</summary>
    public void Tap(params int[] triggers)
    {
        foreach (var i in triggers)
        {
            var at = GameHarness.Centre(Triggers[i].GameObject);
            Engine.Pointer.Down(at);
            Engine.Pointer.Up(at);
            Engine.Step(Frame);
        }
    }

    /// <summary>Taps a comma-separated list of trigger indices.</summary>
    public void Tap(string triggers) =>
        Tap([.. triggers.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture))]);

    /// <summary>Steps frames covering the given game time.</summary>
    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
            Engine.Step(Frame);
    }

    /// <summary>True when every trigger takes pointer input.</summary>
    public bool AllTakeInput => Triggers.All(t => t.RaycastTarget);

    /// <summary>True when no trigger takes pointer input.</summary>
    public bool NoneTakesInput => Triggers.All(t => !t.RaycastTarget);

    /// <summary>Checks the lock ran its solved effects once, in order, and closed only the inner part.</summary>
    public void AssertSolved()
    {
        var seen = Assert.Single(Solved);
        Assert.Equal(new Effects(true, true, false, true, false, 2), seen);
        Assert.Equal([Outer], Parts.openedPart);
        Assert.Equal(1, Parts.nowPart);
        Assert.Equal(Vector2.Zero, Inner.Transform.LocalScale);
        Assert.Equal(Vector2.One, Outer.Transform.LocalScale);
    }

    /// <summary>Checks no solved effect ran.</summary>
    public void AssertUnsolved()
    {
        Assert.Empty(Solved);
        Assert.False(Appear.ActiveSelf);
        Assert.Equal(2, Parts.openedPart.Count);
        Assert.True(RayOff.RaycastTarget);
    }

    /// <summary>Builds a lock with trigger images in a row, configures it while inactive, then activates it; only <see cref="Appear"/> is wired.</summary>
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

    /// <summary>A new object under a parent, with the default rectangle.</summary>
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

    /// <summary>Taps a lock's triggers by index, one frame each.</summary>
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

    /// <summary>True when a <see cref="Lock{T}"/> ran its solved effects exactly once, in order, closing only the inner part.</summary>
    public void AssertOpened(LockBase lk)
    {
        Assert.Equal(["appear=True"], Results);
        Assert.Equal(1, Parts.nowPart);
        Assert.Equal(Vector2.Zero, Inner.Transform.LocalScale);
        Assert.Equal(Vector2.One, Outer.Transform.LocalScale);
        Assert.All(lk.m_Triggers, t => Assert.False(t.RaycastTarget));
    }

    /// <summary>Checks a <see cref="Lock{T}"/> has not opened.</summary>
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

    public void Dispose()
    {
        Engine.ClearScene();
        GameBoot.Reset();
        logs.Dispose();
    }

    private Effects Snapshot() => new(NoneTakesInput, RayOn.RaycastTarget, RayOff.RaycastTarget, Appear.ActiveSelf,
        Disappear.ActiveSelf, Parts.openedPart.Count);

    /// <summary>The state seen by the lock's event list: triggers off, images on/off, objects shown/hidden, parts still open.</summary>
    public sealed record Effects(bool TriggersOff, bool RayOn, bool RayOff, bool Appeared, bool Disappeared, int OpenParts);
}
