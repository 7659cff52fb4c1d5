using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scene;

/// <summary>
/// Checks which component callbacks the engine makes, in what order and in which frame. Probe
/// components write their calls into one shared journal, and tests drive the scene with SetActive,
/// Enabled, Destroy and Step before comparing that journal with an exact list. The small components
/// at the end cover cases a Probe does not: adding a component in mid-frame, failing in Awake and
/// counting fixed steps. Tests that look at one phase clear the journal first, since entries
/// otherwise pile up across steps.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LifecycleTests
{
    private readonly Engine engine = new();
    /// <summary>
    /// Shared by the probes of one test, so the order of entries shows how calls to different
    /// components interleave.
    /// </summary>
    private readonly List<string> journal = [];

    // Each script is a list of operations on one object with one probe; the journal must match exactly.
    // add: probe on an active object; addHidden: probe on an inactive object; step: one frame;
    // off/on: SetActive; disable/enable: the component's Enabled flag; destroy: Destroy the object;
    // pause/resume: Engine.ReportPause. "|" marks where each operation's calls end.
    [Theory]
    [InlineData("add step step", "Awake OnEnable | Start Update LateUpdate | Update LateUpdate")]
    [InlineData("add step off step on step", "Awake OnEnable | Start Update LateUpdate | OnDisable | | OnEnable | Update LateUpdate")]
    [InlineData("addHidden step on step", "| | Awake OnEnable | Start Update LateUpdate")]
    [InlineData("addHidden on off on step", "| Awake OnEnable | OnDisable | OnEnable | Start Update LateUpdate")]
    [InlineData("add disable step enable step", "Awake OnEnable | OnDisable | | OnEnable | Start Update LateUpdate")]
    [InlineData("add step disable disable step enable enable", "Awake OnEnable | Start Update LateUpdate | OnDisable | | | OnEnable |")]
    [InlineData("add step destroy step step", "Awake OnEnable | Start Update LateUpdate | | Update LateUpdate OnDisable OnDestroy |")]
    [InlineData("add off destroy step", "Awake OnEnable | OnDisable | | OnDestroy")]
    [InlineData("addHidden destroy step", "| | ")]
    [InlineData("add pause resume", "Awake OnEnable | Pause(True) | Pause(False)")]
    [InlineData("add off pause on resume", "Awake OnEnable | OnDisable | | OnEnable | Pause(False)")]
    public void CallbacksArriveInOrder(string script, string expected)
    {
        // Both stay null until an add operation, so a script has to begin with add or addHidden;
        // the later operations dereference them unchecked.
        GameObject? o = null;
        Probe? probe = null;
        var seen = new List<string>();
        foreach (var op in script.Split(' '))
        {
            switch (op)
            {
                case "add":
                case "addHidden":
                    o = new GameObject("o");
                    // The object goes inactive before the probe is added. Adding then makes no
                    // calls, and Awake waits for the first activation.
                    if (op == "addHidden")
                        o.SetActive(false);
                    probe = (Probe)o.AddComponent(new Probe("p", journal));
                    break;
                case "step": engine.Step(1 / 60f); break;
                case "on": o!.SetActive(true); break;
                case "off": o!.SetActive(false); break;
                case "enable": probe!.Enabled = true; break;
                case "disable": probe!.Enabled = false; break;
                // Destroy makes no calls itself. The next step still runs Update and LateUpdate on
                // an active object, then OnDisable and OnDestroy. An object already off gets
                // OnDestroy alone, and one that was never awake gets neither.
                case "destroy": GameObject.Destroy(o); break;
                // The pause call passes over a probe whose object is off, which is why "add off
                // pause on resume" has an empty cell for pause.
                case "pause": engine.ReportPause(true); break;
                case "resume": engine.ReportPause(false); break;
                default: throw new ArgumentException(op);
            }
            // Strips the "p." prefix and adds one cell per operation. An operation without calls
            // adds an empty string, which keeps the later cells lined up with the script.
            seen.Add(string.Join(' ', journal.Select(j => j["p.".Length..])));
            journal.Clear();
        }

        Assert.Equal(Normalise(expected), string.Join(" | ", seen).Trim());
    }

    [Fact]
    public void ActivatingATreeWakesParentsBeforeChildrenAndStartsBeforeAnyUpdate()
    {
        var root = new GameObject("root");
        // Kept inactive while the tree is built, so that one SetActive call wakes the whole of it.
        root.SetActive(false);
        root.AddComponent(new Probe("a", journal));
        var child = root.Child("child");
        child.AddComponent(new Probe("b", journal));
        // Added after b but expected before it: the components of an object come before those of
        // its children, whatever the order of adding.
        root.AddComponent(new Probe("c", journal));

        // Awake and OnEnable run as a pair for one component before the next is woken, whereas
        // Start finishes for all three before the first Update.
        root.SetActive(true);
        engine.Step(1 / 60f);

        Assert.Equal(
            [
                "a.Awake", "a.OnEnable", "c.Awake", "c.OnEnable", "b.Awake", "b.OnEnable",
                "a.Start", "c.Start", "b.Start",
                "a.Update", "c.Update", "b.Update",
                "a.LateUpdate", "c.LateUpdate", "b.LateUpdate",
            ],
            journal);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        var o = new GameObject("o");
        // The lambda runs inside the first frame's Update pass. AddComponent wakes the new probe
        // at once, but that frame gives it no Start, Update or LateUpdate.
        o.AddComponent(new Spawner(() => o.AddComponent(new Probe("late", journal))));

        engine.Step(1 / 60f);
        Assert.Equal(["late.Awake", "late.OnEnable"], journal);
        journal.Clear();

        engine.Step(1 / 60f);
        Assert.Equal(["late.Start", "late.Update", "late.LateUpdate"], journal);
    }

    [Fact]
    public void AThrowingUpdateIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        // Placed under a parent so that the logged name must be the full path "first/bad", and
        // created ahead of the good probe.
        var first = new GameObject("first").Child("bad");
        var bad = (Probe)first.AddComponent(new Probe("bad", journal));
        bad.ThrowInUpdate = true;
        var good = (Probe)new GameObject("second").AddComponent(new Probe("good", journal));

        engine.Step(1 / 60f);
        engine.Step(1 / 60f);

        // Both counters reach 2: a failure neither ends the frame for the others nor switches off
        // the failing component. Probe counts before it throws, so failed calls are included.
        Assert.Equal(2, good.Updates);
        Assert.Equal(2, bad.Updates);
        // LateUpdate still reaches the component whose Update failed.
        Assert.Equal(2, journal.Count(j => j == "bad.LateUpdate"));
        var errors = log.Containing("Probe.Update failed on first/bad");
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Equal(LogLevel.Error, e.Level));
        Assert.Contains("bad broke", errors[0].Message);
    }

    [Fact]
    public void AThrowingAwakeIsLoggedAndTheComponentStillEnables()
    {
        using var log = new LogCapture();
        var o = new GameObject("o");

        // The exception must not escape from AddComponent, or the checks below would not be
        // reached.
        var c = o.AddComponent<BadAwake>();

        Assert.True(c.IsActiveAndEnabled);
        Assert.Single(log.Containing("BadAwake.Awake failed on o"));
    }

    // Fixed steps of 0.02 s (0.25 s in the last rows, exact in binary) against the frames stepped.
    [Theory]
    [InlineData(0.02f, "0.01 0.01 0.05", 3)]
    [InlineData(0.02f, "0.02 0.02 0.02", 3)]
    [InlineData(0.25f, "1", 4)]
    [InlineData(0.25f, "2.125 0.125", 9)]
    [InlineData(0.25f, "5 0.25", 9)]
    public void FixedUpdateRunsOncePerFixedStepOfGameTime(float fixedStep, string frames, int expected)
    {
        // Game time is saved up and spent in fixed steps. Frames of 0.01, 0.01 and 0.05 total
        // 0.07, which is three steps of 0.02. A frame of 2.125 gives eight steps of 0.25 and keeps
        // 0.125, so another 0.125 completes the ninth. A frame of 5 would need twenty steps; it
        // gets eight and the rest is dropped, so the next 0.25 adds just one.
        engine.Time.FixedDeltaTime = fixedStep;
        var counter = new GameObject("o").AddComponent<FixedCounter>();

        // Parsed with the invariant culture, because a machine with a decimal comma would misread
        // "0.01".
        foreach (var dt in frames.Split(' '))
            engine.Step(float.Parse(dt, System.Globalization.CultureInfo.InvariantCulture));

        // At most eight steps catch up after a long frame; a shorter backlog keeps its remainder.
        Assert.Equal(expected, counter.Steps);
    }

    /// <summary>
    /// Gives the hand-written text the spacing that Join produces. "| | " becomes three empty
    /// cells, joined and trimmed to two bars with two spaces between them, the same as three silent
    /// operations give.
    /// </summary>
    private static string Normalise(string expected) =>
        string.Join(" | ", expected.Split('|').Select(s => s.Trim())).Trim();

    /// <summary>Adds something once, from its first Update.</summary>
    private sealed class Spawner(Action spawn) : Component
    {
        /// <summary>
        /// Without this flag a further probe would be added in the second frame and its Awake would
        /// spoil the journal.
        /// </summary>
        private bool done;

        protected internal override void Update(float deltaTime)
        {
            if (!done)
            {
                done = true;
                spawn();
            }
        }
    }

    private sealed class BadAwake : Component
    {
        protected internal override void Awake() => throw new InvalidOperationException("no");
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate(float fixedDeltaTime) => Steps++;
    }
}
