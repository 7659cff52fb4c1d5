using System.Numerics;

namespace Latchkey.Platform;

/// <summary>
/// The scene and its frame loop. One engine runs at a time (<see cref="Current"/>); tests make a new one per case.
/// A frame (<see cref="Step"/>), in this order: advance the clock; run the actions queued for the main thread;
/// deliver queued pointer input; start components that have not started; the fixed steps that are due (each runs
/// every FixedUpdate, then <see cref="FixedStepped"/>; at most eight a frame, a larger backlog is dropped);
/// Update; resume routines; advance tweens and report their completions; LateUpdate; <see cref="BeforeLayout"/>;
/// layout groups; remove the objects and components destroyed during the frame. A callback that throws is logged
/// ("... failed on ...") and the frame goes on.
/// </summary>
public sealed class Engine
{
    private static Engine? current;
    private readonly List<GameObject> roots = new();
    private readonly List<Component> live = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<GameObject> destroyObjects = new();
    private readonly HashSet<GameObject> destroyObjectSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> destroyComponents = new();
    private readonly HashSet<Component> destroyComponentSet = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<RectTransform> parentsToTrim = new(ReferenceEqualityComparer.Instance);
    // Destroyed components stay in the live list until the next pass over it: removing each one would scan the list.
    private int deadInLive;
    private Component[] frameBuffer = new Component[64];
    private Component[] startBuffer = new Component[16];
    private double fixedAccumulator;
    private Vector2 referenceSize = new(1280, 720);

    /// <summary>Creates an engine and makes it the current one.</summary>
    public Engine()
    {
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager();
        Pointer = new PointerInput(this);
        current = this;
        MainThread.MarkMainThread();
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine is running");

    /// <summary>True when an engine was created.</summary>
    public static bool HasCurrent => current is not null;

    /// <summary>The engine's clock.</summary>
    public EngineTime Time { get; } = new();

    /// <summary>Size of the reference canvas that the root objects fill.</summary>
    public Vector2 ReferenceSize
    {
        get => referenceSize;
        set
        {
            if (referenceSize == value)
                return;
            referenceSize = value;
            // Root rectangles are sized from it, so cached transforms are stale now.
            TransformsChanged();
        }
    }

    /// <summary>The routines of all components and of the process-wide runner.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The tweening facility.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Pointer input: the host feeds it, it delivers pointer events.</summary>
    public PointerInput Pointer { get; }

    /// <summary>The root objects in draw order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Incremented whenever any transform, activation or sibling order changes.</summary>
    public long TransformStamp { get; private set; }

    internal List<LayoutGroup> LayoutGroups { get; } = new();

    /// <summary>Runs after the components' fixed updates of each fixed step, with its length; the physics world steps here.</summary>
    public event Action<float>? FixedStepped;

    /// <summary>Runs once per frame after late updates and before layout; hosts and layout containers use it.</summary>
    public event Action? BeforeLayout;

    /// <summary>Keyboard input: this frame's key presses and typed characters.</summary>
    public KeyboardInput Keyboard { get; } = new();

    /// <summary>Advances the engine by one frame of the given length in seconds.</summary>
    public void Step(float deltaTime)
    {
        current = this;
        // The thread that steps the engine is the main thread; worker code checks against it.
        MainThread.MarkMainThread();
        Time.DeltaTime = deltaTime;
        Time.TimeAsDouble += deltaTime;
        Time.FrameCount++;

        MainThread.Drain();
        Pointer.Process();
        Keyboard.Process();
        RunStarts();

        fixedAccumulator += deltaTime;
        var fixedStep = Time.FixedDeltaTime;
        var guard = 0;
        while (fixedAccumulator >= fixedStep - 1e-7 && guard++ < 8)
        {
            fixedAccumulator -= fixedStep;
            ForEachLive(static (c, dt) => c.FixedUpdate(dt), fixedStep, "FixedUpdate", true);
            FixedStepped?.Invoke(fixedStep);
        }
        // Still behind after eight steps: drop the backlog. Exactly eight due keeps its remainder.
        if (fixedAccumulator >= fixedStep - 1e-7)
            fixedAccumulator = 0;

        ForEachLive(static (c, dt) => c.Update(dt), deltaTime, "Update", true);
        Routines.StepAll();
        Tweens.Update(deltaTime);
        ForEachLive(static (c, dt) => c.LateUpdate(dt), deltaTime, "LateUpdate", true);
        BeforeLayout?.Invoke();
        Layout.Run(this);
        FlushDestroyed();
    }

    /// <summary>Reports that the application went to the background (true) or returned (false).</summary>
    public void ReportPause(bool paused) =>
        ForEachLive(paused ? static (c, _) => c.OnApplicationPause(true) : static (c, _) => c.OnApplicationPause(false), 0, "OnApplicationPause", false);

    /// <summary>Finds an active object by path from the scene root, or by name anywhere when the text has no "/".</summary>
    public GameObject? Find(string path)
    {
        if (!path.Contains('/'))
            return FindByName(path);
        var slash = path.IndexOf('/');
        var first = path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != first || r.IsDestroyed)
                continue;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null && t.GameObject.ActiveInHierarchy)
                return t.GameObject;
        }
        return null;
    }

    /// <summary>Finds an object by a path from the root that may also start below a root ("startMenuView/startButton").</summary>
    public GameObject? FindAnywhere(string path, bool includeInactive = false)
    {
        GameObject? hit = null;
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? "" : path[(slash + 1)..];
        Walk(o =>
        {
            if (hit is not null || o.Name != first)
                return;
            var t = o.Transform.Find(rest);
            if (t is not null && (includeInactive || t.GameObject.ActiveInHierarchy))
                hit = t.GameObject;
        }, includeInactive);
        return hit;
    }

    /// <summary>The first active object with a name, depth first in draw order.</summary>
    public GameObject? FindByName(string name)
    {
        GameObject? hit = null;
        Walk(o =>
        {
            if (hit is null && o.Name == name)
                hit = o;
        }, includeInactive: false);
        return hit;
    }

    /// <summary>The first active object with the tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        GameObject? hit = null;
        Walk(o =>
        {
            if (hit is null && o.Tag == tag)
                hit = o;
        }, includeInactive: false);
        return hit;
    }

    /// <summary>Every active object with the tag.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        Walk(o =>
        {
            if (o.Tag == tag)
                list.Add(o);
        }, includeInactive: false);
        return list;
    }

    /// <summary>Visits every object depth first in draw order.</summary>
    public void Walk(Action<GameObject> visit, bool includeInactive)
    {
        for (var i = 0; i < roots.Count; i++)
            WalkFrom(roots[i], visit, includeInactive);
    }

    /// <summary>Destroys an object and its descendants at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (!obj.IsDestroyed && destroyObjectSet.Add(obj))
            destroyObjects.Add(obj);
    }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (!component.Destroyed && destroyComponentSet.Add(component))
            destroyComponents.Add(component);
    }

    /// <summary>Destroys an object now, with its callbacks.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        obj.Transform.DetachFromParentList();
        roots.Remove(obj);
        Tear(obj);
        TransformsChanged();
    }

    /// <summary>Destroys every root object not kept across loads, then instantiates a scene template's roots.</summary>
    public void ClearScene()
    {
        var gone = false;
        foreach (var r in roots.ToArray())
        {
            if (r.KeepAcrossLoads || r.IsDestroyed)
                continue;
            Tear(r);
            gone = true;
        }
        if (!gone)
            return;
        roots.RemoveAll(static r => r.IsDestroyed);
        TransformsChanged();
    }

    /// <summary>Marks transform caches stale.</summary>
    public void TransformsChanged() => TransformStamp++;

    internal bool IsRoot(GameObject o) => roots.Contains(o);

    internal int RootIndex(GameObject o) => roots.IndexOf(o);

    internal void AddRoot(GameObject o, int index = -1)
    {
        if (index < 0 || index >= roots.Count)
            roots.Add(o);
        else
            roots.Insert(index, o);
    }

    internal void RemoveRoot(GameObject o) => roots.Remove(o);

    internal void MoveRoot(GameObject o, int index)
    {
        var at = roots.IndexOf(o);
        index = Math.Clamp(index, 0, roots.Count - 1);
        if (at < 0 || at == index)
            return;
        roots.RemoveAt(at);
        roots.Insert(index, o);
        TransformsChanged();
    }

    internal void Register(Component c)
    {
        live.Add(c);
        pendingStart.Add(c);
    }

    /// <summary>Runs a lifecycle callback, logging instead of crashing when it throws.</summary>
    internal void Guard(Component c, string what, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.{what} failed on {c.GameObject.ScenePath}: {e}");
        }
    }

    private void RunStarts()
    {
        var n = pendingStart.Count;
        if (n == 0)
            return;
        // A reused buffer: hidden components wait here every frame, and an idle frame must not allocate.
        if (startBuffer.Length < n)
            startBuffer = new Component[Math.Max(n, startBuffer.Length * 2)];
        pendingStart.CopyTo(startBuffer);
        pendingStart.Clear();
        for (var i = 0; i < n; i++)
        {
            var c = startBuffer[i];
            startBuffer[i] = null!;
            if (c.Destroyed || c.Started)
                continue;
            if (!c.IsActiveAndEnabled)
            {
                pendingStart.Add(c);
                continue;
            }
            c.Started = true;
            Guard(c, "Start", static x => x.Start());
        }
    }

    private void ForEachLive(Action<Component, float> call, float dt, string what, bool requireStarted)
    {
        if (deadInLive > 0)
        {
            live.RemoveAll(static c => c.Destroyed);
            deadInLive = 0;
        }
        var n = live.Count;
        if (frameBuffer.Length < n)
            frameBuffer = new Component[Math.Max(n, frameBuffer.Length * 2)];
        live.CopyTo(frameBuffer);
        for (var i = 0; i < n; i++)
        {
            var c = frameBuffer[i];
            frameBuffer[i] = null!;
            if (!c.IsEnabledNow || c.Destroyed || requireStarted && !c.Started)
                continue;
            try
            {
                call(c, dt);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.{what} failed on {c.GameObject.ScenePath}: {e}");
            }
        }
    }

    private void FlushDestroyed()
    {
        if (destroyComponents.Count > 0)
        {
            var comps = destroyComponents.ToArray();
            destroyComponents.Clear();
            destroyComponentSet.Clear();
            foreach (var c in comps)
            {
                TearComponent(c);
                c.GameObject.RemoveComponent(c);
            }
        }
        if (destroyObjects.Count > 0)
        {
            var objs = destroyObjects.ToArray();
            destroyObjects.Clear();
            destroyObjectSet.Clear();
            // Many siblings can go in one frame: each leaves its parent at once, the lists are trimmed once at the end.
            var anyRoot = false;
            foreach (var o in objs)
            {
                if (o.IsDestroyed)
                    continue;
                if (o.Transform.DetachLater() is { } parent)
                    parentsToTrim.Add(parent);
                else
                    anyRoot = true;
                Tear(o);
            }
            foreach (var parent in parentsToTrim)
                parent.DropDestroyedChildren();
            parentsToTrim.Clear();
            if (anyRoot)
                roots.RemoveAll(static r => r.IsDestroyed);
            TransformsChanged();
        }
    }

    private void Tear(GameObject o)
    {
        var wasActive = o.ActiveInHierarchy;
        o.IsDestroyed = true;
        if (wasActive)
            o.RefreshActivation();
        foreach (var child in o.Transform.Children.ToArray())
            if (!child.GameObject.IsDestroyed)
                Tear(child.GameObject);
        foreach (var c in o.Components)
            TearComponent(c);
        Tweens.Kill(o.Transform);
    }

    private void TearComponent(Component c)
    {
        if (c.Destroyed)
            return;
        if (c.IsEnabledNow)
        {
            c.IsEnabledNow = false;
            Guard(c, "OnDisable", static x => x.OnDisable());
        }
        c.Destroyed = true;
        // The live list is trimmed before its next pass; components waiting to start are dropped when next looked at.
        deadInLive++;
        Tweens.Kill(c);
        if (c.Awoken)
            Guard(c, "OnDestroy", static x => x.OnDestroy());
    }

    private static void WalkFrom(GameObject o, Action<GameObject> visit, bool includeInactive)
    {
        if (o.IsDestroyed || !includeInactive && !o.ActiveInHierarchy)
            return;
        visit(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            WalkFrom(children[i].GameObject, visit, includeInactive);
    }
}
