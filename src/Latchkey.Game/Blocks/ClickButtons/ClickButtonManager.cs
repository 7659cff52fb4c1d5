using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Watches a set of click buttons; once every one shows its required state (and finishing is armed) it runs
/// <see cref="finishEvents"/> and tells the buttons.
/// </summary>
public class ClickButtonManager : Component
{
    /// <summary>Whether solving makes every button untappable.</summary>
    public bool OnCompleteDisableClick = true;

    /// <summary>Whether a right set of buttons solves the puzzle; <see cref="CanFinish"/> arms it.</summary>
    public bool canFinish = true;

    /// <summary>The buttons, in checking order.</summary>
    public List<ClickButton> clickButtonList = [];

    /// <summary>Run when solved.</summary>
    public SceneEvent finishEvents = new();

    /// <summary>Checks the buttons in order and, when all are right and finishing is armed, solves the puzzle.</summary>
    public bool Complete()
    {
        foreach (var button in clickButtonList)
        {
            if (button is null)
                continue;
            if (button.number != button.needNumber)
                return false;
            button.canClick = button.thisCompleteCanClick;
        }
        if (!canFinish)
            return false;
        if (OnCompleteDisableClick)
            DisableAllButton();
        finishEvents.Invoke();
        foreach (var button in clickButtonList)
            button?.OnAllComplete();
        OnComplete();
        return true;
    }

    /// <summary>Called after a solution.</summary>
    public virtual void OnComplete() { }

    /// <summary>Makes every listed button untappable.</summary>
    public void DisableAllButton()
    {
        foreach (var button in clickButtonList)
            if (button is not null)
                button.canClick = false;
    }

    /// <summary>Makes every listed button tappable.</summary>
    public void EnableAllButton()
    {
        foreach (var button in clickButtonList)
            if (button is not null)
                button.canClick = true;
    }

    /// <summary>Returns every listed button to state 0, tappable, with its reset look.</summary>
    public void Reset()
    {
        foreach (var button in clickButtonList)
            button?.Reset();
    }

    /// <summary>Arms finishing, for puzzles whose template starts disarmed.</summary>
    public void CanFinish() => canFinish = true;
}
