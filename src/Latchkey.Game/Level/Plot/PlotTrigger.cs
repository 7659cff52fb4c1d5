using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>Starts a dialogue from a scene event and runs its own event once the dialogue ends.</summary>
public sealed class PlotTrigger : Component
{
    /// <summary>Id of the dialogue in the plot catalog.</summary>
    public int id;

    /// <summary>Runs after the dialogue's last line was tapped.</summary>
    public SceneEvent onFinish = new();

    /// <summary>Whether the dialogue starts by itself on the first frame, as a level's opening lines do.</summary>
    public bool triggerOnStart;

    /// <summary>Starts the dialogue; for event lists.</summary>
    public void Trigger() => Mediator.SendMassage(Notify.TriggerPlot, new Args(id, onFinish));

    /// <inheritdoc />
    protected override void Start()
    {
        // Start runs after the level manager opened the top bar and the inventory, so the dialogue lies over them.
        if (triggerOnStart)
            Trigger();
    }
}
