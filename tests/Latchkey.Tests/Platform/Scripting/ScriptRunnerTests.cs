/*
 * Checks the script runner from the outside: script text goes in, and the tests read back clicks,
 * recorded drag events, frame counts and exceptions. A test builds a fresh ScriptScene, asks it
 * for a runner over its engine and lets RunToEnd step the frames; two tests call Tick and
 * Engine.Step themselves to look between frames. Bad syntax is expected to fail while the runner
 * is being built, and a failing command while it runs. Post and Screenshot are hooks that a test
 * sets before the run.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scripting;

[Collection(PlatformStaticsCollection.Name)]
public sealed class ScriptRunnerTests
{
    /// <summary>
    /// The object can be given by a path from the view, a path from the root or a bare name. A tap
    /// on the label must reach the button above it in the tree, and 840 460 is the button's centre:
    /// canvas centre 640, 360 plus the offset 200, 100.
    /// </summary>
    [Theory]
    [InlineData("tap startMenuView/startButton")]
    [InlineData("tap uiRoot/startMenuView/startButton")]
    [InlineData("tap startButton")]
    [InlineData("tap startButton/label")]
    [InlineData("tapat 840 460")]
    public void TapClicksTheButtonOnce(string line)
    {
        var scene = new ScriptScene();

        scene.Runner(line).RunToEnd();

        Assert.Equal(1, scene.Clicks);
    }

    [Fact]
    public void TapHasAFrameBetweenPressAndReleaseAndLandsBeforeTheNextLine()
    {
        var scene = new ScriptScene();
        var runner = scene.Runner("tap startButton");
        var start = scene.Engine.Time.FrameCount;

        // The first Tick leaves the pointer up, and the press shows after the next Step. RunToEnd
        // then needs one more frame for the release, which gives the two frames counted below.
        runner.Tick();
        Assert.False(scene.Engine.Pointer.IsPressed);
        scene.Engine.Step(1 / 60f);
        Assert.True(scene.Engine.Pointer.IsPressed);
        runner.RunToEnd();

        Assert.Equal(1, scene.Clicks);
        Assert.Equal(2, scene.Engine.Time.FrameCount - start);
    }

    /// <summary>
    /// The last case aims at the view's centre. The button covers x 760 to 920 and y 430 to 490, so
    /// the point 640, 360 misses it, and the view itself takes no input.
    /// </summary>
    [Theory]
    [InlineData("tap startMenuView/missing", "object not found")]
    [InlineData("tap hiddenPanel", "object is inactive")]
    [InlineData("expect hiddenPanel", "object is inactive")]
    [InlineData("expect nowhere/nothing", "object not found")]
    [InlineData("expect-not startButton", "object is active")]
    [InlineData("tap startMenuView", "nothing takes input at (640, 360)")]
    public void FailuresNameTheLineAndTheReason(string line, string reason)
    {
        var scene = new ScriptScene();
        // Comments and empty lines count, so the tested line is number 4.
        var runner = scene.Runner("# a comment", "", "frames 1", line, "log never reached");

        var e = Assert.Throws<ScriptException>(() => runner.RunToEnd());

        Assert.Equal(4, e.Line);
        Assert.StartsWith($"script line 4: {line}: ", e.Message);
        Assert.Contains(reason, e.Reason);
        Assert.Same(e, runner.Failure);
    }

    [Fact]
    public void TapOnACoveredObjectReportsWhatIsOnTop()
    {
        var scene = new ScriptScene();
        scene.Cover.SetActive(true);

        var e = Assert.Throws<ScriptException>(() => scene.Runner("tap startButton").RunToEnd());

        Assert.Contains("covered by uiRoot/cover", e.Message);
        Assert.Equal(0, scene.Clicks);
    }

    [Fact]
    public void ExpectPassesForActiveAndInactiveObjects()
    {
        var scene = new ScriptScene();

        scene.Runner("expect startMenuView/startButton", "expect-not hiddenPanel", "expect-not nowhere").RunToEnd();
    }

    [Fact]
    public void AwaitWaitsForTheObjectAndFailsWhenItNeverComes()
    {
        var scene = new ScriptScene();
        var runner = scene.Runner("await hiddenPanel", "tap startButton");
        // Ten frames are about 0.17 seconds, far below the 30 second limit, so the runner must
        // still be waiting.
        for (var i = 0; i < 10; i++)
        {
            runner.Tick();
            scene.Engine.Step(1 / 60f);
        }
        Assert.False(runner.IsFinished);

        scene.Hidden.SetActive(true);
        runner.RunToEnd();
        Assert.Equal(1, scene.Clicks);

        var never = scene.Runner("await nowhere");
        var e = Assert.Throws<ScriptException>(() => never.RunToEnd());
        Assert.Contains("did not become active within 30 seconds", e.Reason);
    }

    [Theory]
    [InlineData("jump startButton", "unknown command")]
    [InlineData("tap", "wrong number of arguments")]
    [InlineData("tapat 10", "wrong number of arguments")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait -1", "'-1' is a number, but a wait cannot be negative")]
    [InlineData("tapat 10 NaN", "'NaN' is not a number")]
    [InlineData("frames 2.5", "'2.5' is not a frame count")]
    [InlineData("drag knob 10 x", "'x' is not a number")]
    [InlineData("scroll knob", "wrong number of arguments")]
    [InlineData("scroll down knob", "'down' is not a number")]
    public void BadLinesFailBeforeAnythingRuns(string line, string reason)
    {
        var scene = new ScriptScene();

        var e = Assert.Throws<ScriptException>(() => scene.Runner("tap startButton", line));

        Assert.Equal(2, e.Line);
        Assert.Equal(reason, e.Reason);
        Assert.Equal(0, scene.Clicks);
    }

    [Theory]
    [InlineData(0.5f, 1 / 60f)]
    [InlineData(1f, 0.1f)]
    [InlineData(0.01f, 1 / 30f)]
    public void WaitStepsGameTimeUntilItHasPassed(float seconds, float dt)
    {
        var scene = new ScriptScene();
        var before = scene.Engine.Time.TimeAsDouble;

        scene.Runner($"wait {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}").RunToEnd(dt);

        var waited = scene.Engine.Time.TimeAsDouble - before;
        // A wait ends on a frame boundary and may overshoot by up to one frame: 0.01 seconds at
        // 1/30 takes a single frame of about 0.033. The 1e-5 allows for rounding.
        Assert.InRange(waited, seconds - 1e-5, seconds + dt + 1e-5);
    }

    [Fact]
    public void FramesStepsExactlyThatManyFrames()
    {
        var scene = new ScriptScene();
        var before = scene.Engine.Time.FrameCount;

        scene.Runner("frames 5", "frames 0").RunToEnd();

        Assert.Equal(5, scene.Engine.Time.FrameCount - before);
    }

    /// <summary>
    /// The knob starts at 340, 360. A target may lie outside the canvas, or be an object, whose
    /// centre is then the end point.
    /// </summary>
    [Theory]
    [InlineData("drag knob 940 500", 940, 500)]
    [InlineData("drag knob -40 -2.5", -40, -2.5f)]
    [InlineData("drag knob startMenuView/startButton", 840, 460)]
    public void DragMovesOverSeveralFramesAndEndsAtTheTarget(string line, float x, float y)
    {
        var scene = new ScriptScene();

        scene.Runner(line).RunToEnd();

        Assert.Equal("begin", scene.Drag.Events[0]);
        Assert.Equal("end", scene.Drag.Events[^1]);
        Assert.True(scene.Drag.Events.Count(e => e == "drag") >= 3);
        Assert.True(Vector2.Distance(new Vector2(x, y), scene.Drag.EndPosition) < 0.01f, $"ended at {scene.Drag.EndPosition}");
    }

    [Fact]
    public void ScrollTurnsTheWheelOnceOverTheObject()
    {
        var scene = new ScriptScene();

        scene.Runner("scroll -240 knob", "scroll 12.5 knob").RunToEnd();

        Assert.Equal(["scroll -240", "scroll 12.5"], scene.Drag.Events);
    }

    [Fact]
    public void PostHandsNameAndArgumentToTheHook()
    {
        var scene = new ScriptScene();
        var seen = new List<(string, string?)>();
        // The first word is the name and the rest, spaces included, is one argument; without a
        // rest the argument is null.
        var runner = scene.Runner("post OpenLevel 12 extra", "post Pause");
        runner.Post = (name, arg) =>
        {
            seen.Add((name, arg));
            return true;
        };

        runner.RunToEnd();

        Assert.Equal([("OpenLevel", "12 extra"), ("Pause", null)], seen);
    }

    [Theory]
    [InlineData(false, "was not taken")]
    [InlineData(true, "no notification hook")]
    public void PostFailsWhenNothingTakesIt(bool withoutHook, string reason)
    {
        var scene = new ScriptScene();
        var runner = scene.Runner("post Nobody");
        // With no hook set the failure has its own reason, distinct from that of a hook that
        // returns false.
        if (!withoutHook)
            runner.Post = (_, _) => false;

        var e = Assert.Throws<ScriptException>(() => runner.RunToEnd());

        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void ScreenshotCallsTheHookWithTheFileName()
    {
        var scene = new ScriptScene();
        var files = new List<string>();
        var runner = scene.Runner("screenshot shots/menu one.png");
        runner.Screenshot = files.Add;

        runner.RunToEnd();

        Assert.Equal(["shots/menu one.png"], files);
    }
}
