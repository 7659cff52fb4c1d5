/*
 * Checks timers that are advanced by engine frames of 0.25 seconds: when they fire, whether they
 * repeat, and what happens when callbacks change the task list during a pass. Tests add tasks to
 * the TimeManager singleton, step a number of frames, then compare the recorded calls and the
 * number of tasks still listed. The manager belongs to the current engine, which the base class
 * creates for each test.
 */
using Latchkey.Game.Sdk;

namespace Latchkey.Tests.Sdk.Core;

public sealed class TimeManagerTests : SdkCoreTest
{
    private readonly List<string> fired = [];

    /// <summary>
    /// With a period of 0.75, repeating, six frames make 1.5 seconds, and the task fires on frames
    /// 3 and 6. With 0.5 and a single frame, just 0.25 has passed and nothing fires.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, 4, 1)]
    [InlineData(0.5f, false, 1, 0)]
    [InlineData(0.5f, false, 4, 1)]
    [InlineData(0.5f, true, 4, 2)]
    [InlineData(0.75f, true, 6, 2)]
    [InlineData(0.01f, true, 3, 3)] // a period shorter than a frame still fires once a frame
    [InlineData(0f, true, 2, 2)]
    public void TaskFiresByItsPeriodAndRepeatFlag(float period, bool repeat, int frames, int expected)
    {
        var count = 0;
        TimeManager.Instance.AddTask(period, repeat, () => count++);

        Frames(frames);

        Assert.Equal(expected, count);
        // A one-shot task leaves the list when it fires, so an entry remains if the task repeats
        // or has not yet come due.
        Assert.Equal(repeat || expected == 0 ? 1 : 0, TimeManager.Instance.taskList.Count);
    }

    [Fact]
    public void TasksDueTogetherAllFireInTheSamePassInOrder()
    {
        var timers = TimeManager.Instance;
        timers.AddTask(0.25f, false, () => fired.Add("a"));
        timers.AddTask(0.25f, false, () => fired.Add("b"));
        timers.AddTask(0.25f, true, () => fired.Add("c"));

        Frames(1);

        Assert.Equal(["a", "b", "c"], fired);
        Assert.Single(timers.taskList);
    }

    [Fact]
    public void TaskAddedByACallbackIsTickedInTheSamePass()
    {
        var timers = TimeManager.Instance;
        timers.AddTask(0.25f, false, () =>
        {
            fired.Add("first");
            // The new task joins the list while the pass is running and still receives this
            // frame's 0.25 seconds. That is its whole period, so it fires at once.
            timers.AddTask(0.25f, false, () => fired.Add("added"));
        });

        Frames(1);

        Assert.Equal(["first", "added"], fired);
        Assert.Empty(timers.taskList);
    }

    [Fact]
    public void CallbackRemovingAnEarlierTaskDoesNotSkipOrDropTheOthers()
    {
        var timers = TimeManager.Instance;
        TimeTaskDelegate early = () => fired.Add("early");
        // Ten seconds never pass in two frames, so this entry merely occupies the front of the
        // list until it is removed.
        timers.AddTask(10f, false, early);
        // Removing the front entry moves the rest down by one during the pass. A stale index would
        // then skip the next task or drop it in place of this finished one.
        timers.AddTask(0.25f, false, () => { fired.Add("remover"); timers.RemoveTask(early); });
        timers.AddTask(0.25f, true, () => fired.Add("after"));

        Frames(2);

        Assert.Equal(["remover", "after", "after"], fired);
        Assert.Single(timers.taskList);
    }

    [Fact]
    public void AddTaskIgnoresNullAndATaskAlreadyListed()
    {
        var timers = TimeManager.Instance;
        var task = new TimeTask(0.25f, true, () => fired.Add("t"));

        timers.AddTask(task);
        // Listing the same object twice would fire it twice in the one frame below.
        timers.AddTask(task);
        timers.AddTask(null);
        Frames(1);

        Assert.Equal(["t"], fired);
        // The configured period must still read 0.25 after the task has been ticked and has fired.
        Assert.Equal(0.25f, task.timeDelayOnly);
    }

    public static TheoryData<string, bool> Removals() => new()
    {
        { "empty list", false },
        { "null", false },
        { "no match", false },
        { "same method, new delegate", true },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void RemoveTaskMatchesByTargetAndMethod(string removal, bool expected)
    {
        var timers = TimeManager.Instance;
        if (removal != "empty list")
        {
            timers.AddTask(0.25f, true, Tick);
            timers.AddTask(0.25f, true, Tick);
        }

        var removed = removal switch
        {
            "null" => timers.RemoveTask(null),
            "no match" => timers.RemoveTask(() => fired.Add("stranger")),
            _ => timers.RemoveTask(new TimeTaskDelegate(Tick)),
        };

        Assert.Equal(expected, removed);
        // Only the first match goes.
        Assert.Equal(removal == "empty list" ? 0 : expected ? 1 : 2, timers.taskList.Count);
    }

    [Fact]
    public void ManagerObjectSurvivesSceneLoadsAndIsRemadeForANewEngine()
    {
        var timers = TimeManager.Instance;
        Assert.Equal(nameof(TimeManager), timers.GameObject.Name);

        Engine.ClearScene();
        Assert.Same(timers, TimeManager.Instance);

        _ = new Latchkey.Platform.Engine();
        Assert.NotSame(timers, TimeManager.Instance);
    }

    private void Tick() => fired.Add("tick");
}
