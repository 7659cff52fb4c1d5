namespace Latchkey.Game.Sdk;

/// <summary>A per-frame list of timer tasks on the SDK's own scene object. Main thread only.</summary>
public sealed class TimeManager : MonoSingleton<TimeManager>
{
    /// <summary>The tasks, in the order they were added.</summary>
    public List<TimeTask> taskList = new();

    /// <summary>Adds a task that fires after <paramref name="timeDelay"/> seconds, and every such period when repeating.</summary>
    public void AddTask(float timeDelay, bool repeat, TimeTaskDelegate timeTaskCallback) =>
        AddTask(new TimeTask(timeDelay, repeat, timeTaskCallback));

    /// <summary>Adds the task unless it is null or already listed.</summary>
    public void AddTask(TimeTask? taskToAdd)
    {
        if (taskToAdd is null || taskList.Contains(taskToAdd))
            return;
        taskList.Add(taskToAdd);
    }

    /// <summary>Removes the first task with this callback (same target and method); false when none matches.</summary>
    public bool RemoveTask(TimeTaskDelegate? taskToRemove)
    {
        if (taskList.Count == 0 || taskToRemove is null)
            return false;
        var at = taskList.FindIndex(t => t.timeTaskCallBack == taskToRemove);
        if (at < 0)
            return false;
        taskList.RemoveAt(at);
        return true;
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime) => Tick(deltaTime);

    /// <summary>One pass over the list: each task fires at most once, so a tiny period cannot fire twice a frame.</summary>
    internal void Tick(float deltaTime)
    {
        // By index over the live list: tasks a callback appends are ticked in this same pass.
        for (var i = 0; i < taskList.Count; i++)
        {
            var task = taskList[i];
            task.timeDelay -= deltaTime;
            if (task.timeDelay > 0)
                continue;
            task.timeTaskCallBack?.Invoke();

            // The callback may have removed tasks; find this one again before touching the list.
            var at = i < taskList.Count && ReferenceEquals(taskList[i], task) ? i : taskList.IndexOf(task);
            if (at < 0)
            {
                i--;
                continue;
            }
            i = at;
            if (task.repeat)
            {
                task.timeDelay = task.timeDelayOnly;
            }
            else
            {
                taskList.RemoveAt(at);
                i--;
            }
        }
    }
}
