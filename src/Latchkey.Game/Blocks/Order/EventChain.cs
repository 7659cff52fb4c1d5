using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>Runs its lists one after another, each after its own delay counted from the previous one.</summary>
public class EventChain : Component
{
    /// <summary>Whether the chain runs once when its object starts.</summary>
    public bool executeOnAwake;

    /// <summary>The steps, in order.</summary>
    public List<EventItem> eventChain = [];

    /// <inheritdoc />
    protected override void Start()
    {
        if (executeOnAwake)
            Execute();
    }

    /// <summary>Starts a run of the chain; runs already going carry on beside it.</summary>
    public void Execute() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        // A snapshot, so editing the list mid-run does not shift the steps under us.
        foreach (var item in eventChain.ToArray())
        {
            if (item is null)
                continue;
            // A zero delay runs in the same frame as the step before it.
            if (item.startDelayTime > 0f)
                yield return new WaitForSeconds(item.startDelayTime);
            item.events.Invoke();
        }
    }
}
