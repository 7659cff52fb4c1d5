using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>Placed in a level on its final puzzle: <see cref="Pass"/> ends the level.</summary>
public sealed class PassLevel : Component
{
    /// <summary>Runs after the level-passed view was asked to open.</summary>
    public SceneEvent OnPassLevel = new();

    /// <summary>Unlocks the next level, opens the level-passed view and runs <see cref="OnPassLevel"/>.</summary>
    public void Pass()
    {
        Mediator.SendMassage(Notify.PassLevel);
        Mediator.SendMassage(Notify.OpenView, "passLevelView");
        OnPassLevel.Invoke();
    }
}
