using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Latchkey.Platform;

/// <summary>
/// Plays scripted input against an engine, one line per step: tap, tapat, drag, scroll, wait, frames, post,
/// screenshot, expect, expect-not, await (wait until an object is active), memory (log the memory in use), log. The host calls <see cref="Tick"/> once per frame before
/// <see cref="Engine.Step"/>, so the window keeps drawing while a script runs; tests call <see cref="RunToEnd"/>.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames a drag spends moving from its start to its end.</summary>
    public const int DragFrames = 8;

    private static readonly HashSet<string> Commands =
        ["tap", "tapat", "drag", "scroll", "reveal", "wait", "frames", "post", "screenshot", "expect", "expect-not", "await", "memory", "log"];

    /// <summary>Wheel notches a "reveal" step turns at most.</summary>
    public const int RevealNotches = 400;

    /// <summary>Game seconds an "await" step waits for its object before it fails.</summary>
    public const float AwaitSeconds = 30;

    private readonly Engine engine;
    private readonly List<ScriptStep> steps;
    private int next;
    private IEnumerator? running;
    private ScriptStep? current;

    /// <summary>Parses a script; throws <see cref="ScriptException"/> for an unknown command or bad arguments.</summary>
    public ScriptRunner(Engine engine, string script)
    {
        this.engine = engine;
        steps = Parse(script);
    }

    /// <summary>Delivers a notification with an optional argument; false when nothing took it.</summary>
    public Func<string, string?, bool>? Post { get; set; }

    /// <summary>Saves the frame being drawn to a file.</summary>
    public Action<string>? Screenshot { get; set; }

    /// <summary>True once every step ran or one failed.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The failure that ended the script, or null.</summary>
    public ScriptException? Failure { get; private set; }

    /// <summary>The line of the step running now, or 0 before the first and after the last.</summary>
    public int CurrentLine => running is null || current is null ? 0 : current.Line;

    /// <summary>Number of steps the script holds.</summary>
    public int StepCount => steps.Count;

    /// <summary>Reads a script file.</summary>
    public static ScriptRunner FromFile(Engine engine, string path) => new(engine, File.ReadAllText(path));

    /// <summary>Runs steps until one needs a frame to pass; call once per frame before the engine steps.</summary>
    public void Tick()
    {
        if (IsFinished)
            return;
        try
        {
            while (true)
            {
                if (running is null)
                {
                    if (next >= steps.Count)
                    {
                        IsFinished = true;
                        return;
                    }
                    current = steps[next++];
                    running = Run(current);
                }
                if (running.MoveNext())
                    return;
                running = null;
            }
        }
        catch (ScriptException e)
        {
            Failure = e;
            IsFinished = true;
            running = null;
        }
    }

    /// <summary>Ticks and steps the engine by dt until the script ends; throws its failure.</summary>
    public void RunToEnd(float deltaTime = 1 / 60f, int maxFrames = 1_000_000)
    {
        for (var frame = 0; ; frame++)
        {
            Tick();
            if (IsFinished)
                break;
            if (frame >= maxFrames)
                throw current!.Fail($"still running after {maxFrames} frames");
            engine.Step(deltaTime);
        }
        if (Failure is not null)
            throw Failure;
    }

    /// <summary>The active object a script path names: a full path, a path below any object, or a name.</summary>
    public GameObject? Resolve(string path) => Resolve(path, includeInactive: false);

    private GameObject? Resolve(string path, bool includeInactive)
    {
        var hit = includeInactive ? null : engine.Find(path);
        hit ??= engine.FindAnywhere(path, includeInactive);
        if (hit is not null)
            return hit;
        var suffix = "/" + path;
        engine.Walk(o =>
        {
            if (hit is null && (o.ScenePath == path || o.ScenePath.EndsWith(suffix, StringComparison.Ordinal)))
                hit = o;
        }, includeInactive);
        return hit;
    }

    private IEnumerator Run(ScriptStep step)
    {
        switch (step.Command)
        {
            case "tap":
                return Tap(Target(step, step.Args[0], requireTopmost: true));
            case "tapat":
                return Tap(Point(step, step.Args[0], step.Args[1]));
            case "drag":
                {
                    var from = Target(step, step.Args[0], requireTopmost: false);
                    var to = step.Args.Length == 3 ? Point(step, step.Args[1], step.Args[2]) : Target(step, step.Args[1], requireTopmost: false);
                    return Drag(from, to);
                }
            case "scroll":
                return Scroll(Target(step, step.Args[1], requireTopmost: false), Number(step, step.Args[0]));
            case "reveal":
                return Reveal(step, step.Args[0]);
            case "wait":
                return Wait(Seconds(step, step.Args[0]));
            case "frames":
                return Frames(Count(step, step.Args[0]));
            case "post":
                DoPost(step);
                return Empty();
            case "screenshot":
                if (Screenshot is null)
                    Log.Warning($"script line {step.Line}: no screenshot hook; skipped");
                else
                    Screenshot(step.Rest);
                return Empty();
            case "expect":
                Expect(step, shouldBeActive: true);
                return Empty();
            case "expect-not":
                Expect(step, shouldBeActive: false);
                return Empty();
            case "await":
                return Await(step, step.Args[0]);
            case "memory":
                LogMemory(step.Rest);
                return Empty();
            default:
                Log.Info($"script: {step.Rest}");
                return Empty();
        }
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    private IEnumerator Tap(Vector2 at)
    {
        engine.Pointer.Down(at);
        yield return null;
        engine.Pointer.Up(at);
        // One more frame so the click has landed before the next line looks at the scene.
        yield return null;
    }

    // One wheel turn over the point: scrolled lists move by the amount at once, without coasting, so a script
    // reaches the same place every run (a drag's release leaves a list coasting for a while).
    private IEnumerator Scroll(Vector2 at, float amount)
    {
        engine.Pointer.Scroll(at, amount);
        yield return null;
    }

    private IEnumerator Drag(Vector2 from, Vector2 to)
    {
        engine.Pointer.Down(from);
        yield return null;
        for (var i = 1; i <= DragFrames; i++)
        {
            engine.Pointer.Move(Vector2.Lerp(from, to, i / (float)DragFrames));
            yield return null;
        }
        engine.Pointer.Up(to);
        yield return null;
    }

    /// <summary>
    /// Turns the mouse wheel over the scroll view holding the object, a notch a frame, until the object lies
    /// inside the view (as a player scrolls a list to an entry); fails when it never does.
    /// </summary>
    private IEnumerator Reveal(ScriptStep step, string path)
    {
        var target = Resolve(path) ?? throw step.Fail(Resolve(path, includeInactive: true) is null ? "object not found" : "object is inactive");
        ScrollRect? scroll = null;
        for (var p = target.Transform.Parent; p is not null && scroll is null; p = p.Parent)
            scroll = p.GameObject.GetComponent<ScrollRect>();
        if (scroll is null)
            throw step.Fail("the object is in no scroll view");
        var view = scroll.Viewport ?? scroll.Transform;
        for (var notch = 0; notch < RevealNotches; notch++)
        {
            var box = CanvasBox(view);
            var item = CanvasBox(target.Transform);
            // Above the view: turn away from the player (reveals what is above); below it: towards.
            var wheel = item.YMin < box.YMin - 0.5f ? 1f : item.YMax > box.YMax + 0.5f ? -1f
                : item.XMin < box.XMin - 0.5f ? 1f : item.XMax > box.XMax + 0.5f ? -1f : 0f;
            if (wheel == 0)
                yield break;
            engine.Pointer.Scroll(WheelPoint(scroll.Transform, box, item), wheel);
            yield return null;
        }
        throw step.Fail($"still outside its scroll view after {RevealNotches} wheel notches");
    }

    // The wheel reaches the view only over something of its own (a gap between list entries shows the background).
    private Vector2 WheelPoint(RectTransform scroll, RectF box, RectF item)
    {
        var first = new Vector2(Math.Clamp(item.Center.X, box.XMin + 1, box.XMax - 1), box.Center.Y);
        if (engine.Pointer.Raycast(first) is { } hit && IsSelfOrBelow(hit.Transform, scroll))
            return first;
        for (var i = 1; i < 8; i++)
            for (var j = 1; j < 4; j++)
            {
                var p = new Vector2(box.XMin + box.Width * i / 8, box.YMin + box.Height * j / 4);
                if (engine.Pointer.Raycast(p) is { } h && IsSelfOrBelow(h.Transform, scroll))
                    return p;
            }
        return first;
    }

    private static RectF CanvasBox(RectTransform t)
    {
        var r = t.Rect;
        var a = t.LocalToCanvas(new Vector2(r.XMin, r.YMin));
        var b = t.LocalToCanvas(new Vector2(r.XMax, r.YMax));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private IEnumerator Wait(float seconds)
    {
        var until = engine.Time.TimeAsDouble + seconds;
        // Half a microsecond of slack absorbs float steps that add up to just under the target.
        while (engine.Time.TimeAsDouble < until - 5e-7)
            yield return null;
    }

    /// <summary>Logs the managed heap after a full collection and the process's resident and private memory (native included).</summary>
    private static void LogMemory(string label)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        const double MiB = 1024 * 1024;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Memory {label}: managed heap {GC.GetTotalMemory(false) / MiB:F1} MiB, resident {self.WorkingSet64 / MiB:F1} MiB, private {self.PrivateMemorySize64 / MiB:F1} MiB"));
    }

    private IEnumerator Await(ScriptStep step, string path)
    {
        var until = engine.Time.TimeAsDouble + AwaitSeconds;
        while (Resolve(path) is null)
        {
            if (engine.Time.TimeAsDouble >= until)
                throw step.Fail($"object did not become active within {AwaitSeconds:0} seconds");
            yield return null;
        }
    }

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return null;
    }

    private void DoPost(ScriptStep step)
    {
        if (Post is null)
            throw step.Fail("no notification hook is set");
        var argument = step.Args.Length > 1 ? step.Rest[step.Args[0].Length..].Trim() : null;
        if (!Post(step.Args[0], argument))
            throw step.Fail($"notification '{step.Args[0]}' was not taken");
    }

    private void Expect(ScriptStep step, bool shouldBeActive)
    {
        var path = step.Args[0];
        var active = Resolve(path) is not null;
        if (shouldBeActive && !active)
            throw step.Fail(Resolve(path, includeInactive: true) is null ? "object not found" : "object is inactive");
        if (!shouldBeActive && active)
            throw step.Fail("object is active");
    }

    private Vector2 Target(ScriptStep step, string path, bool requireTopmost)
    {
        var target = Resolve(path);
        if (target is null)
            throw step.Fail(Resolve(path, includeInactive: true) is null ? "object not found" : "object is inactive");
        var t = target.Transform;
        var centre = t.LocalToCanvas(t.Rect.Center);
        if (!requireTopmost)
            return centre;
        var hit = engine.Pointer.Raycast(centre);
        if (hit is null)
            throw step.Fail($"nothing takes input at ({Format(centre)})");
        if (!IsSelfOrBelow(hit.Transform, t) && !(IsSelfOrBelow(t, hit.Transform) && !TakesInput(target)))
            throw step.Fail($"covered by {hit.GameObject.ScenePath} at ({Format(centre)})");
        return centre;
    }

    private static bool IsSelfOrBelow(RectTransform t, RectTransform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    private static bool TakesInput(GameObject o)
    {
        foreach (var c in o.Components)
            if (c is Graphic { RaycastTarget: true, IsActiveAndEnabled: true })
                return true;
        return false;
    }

    private static Vector2 Point(ScriptStep step, string x, string y) => new(Number(step, x), Number(step, y));

    // Points may lie left of or above the canvas (a drag that leaves it), so negative numbers are numbers there.
    private static float Number(ScriptStep step, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw step.Fail($"'{text}' is not a number");

    private static float Seconds(ScriptStep step, string text) =>
        Number(step, text) is var v && v >= 0 ? v : throw step.Fail($"'{text}' is a number, but a wait cannot be negative");

    private static int Count(ScriptStep step, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw step.Fail($"'{text}' is not a frame count");

    private static string Format(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.#}, {p.Y:0.#}");

    private static List<ScriptStep> Parse(string script)
    {
        var list = new List<ScriptStep>();
        var lines = script.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#'))
                continue;
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var command = words[0].ToLowerInvariant();
            var rest = text[words[0].Length..].Trim();
            // A scene path is the rest of the line: object names may hold spaces ("Scroll View").
            var args = command is "tap" or "reveal" or "expect" or "expect-not" or "await" && rest.Length > 0 ? [rest]
                // "scroll AMOUNT PATH": the amount first, so the path may hold spaces too.
                : command is "scroll" && words.Length > 2 ? [words[1], rest[words[1].Length..].Trim()]
                : words[1..];
            var step = new ScriptStep(i + 1, text, command, args, rest);
            if (!Commands.Contains(command))
                throw step.Fail("unknown command");
            var n = step.Args.Length;
            var ok = command switch
            {
                "tap" or "reveal" or "wait" or "frames" or "expect" or "expect-not" or "await" => n == 1,
                "tapat" => n == 2,
                "drag" or "scroll" => command == "scroll" ? n == 2 : n is 2 or 3,
                "post" or "screenshot" => n >= 1,
                _ => true,
            };
            if (!ok)
                throw step.Fail("wrong number of arguments");
            // Numbers are checked now, so a typo fails before the script has done anything.
            if (command is "tapat")
                _ = Point(step, step.Args[0], step.Args[1]);
            else if (command is "wait")
                _ = Seconds(step, step.Args[0]);
            else if (command is "frames")
                _ = Count(step, step.Args[0]);
            else if (command is "scroll")
                _ = Number(step, step.Args[0]);
            else if (command is "drag" && n == 3)
                _ = Point(step, step.Args[1], step.Args[2]);
            list.Add(step);
        }
        return list;
    }
}
