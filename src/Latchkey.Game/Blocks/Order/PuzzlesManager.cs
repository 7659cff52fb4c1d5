using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Collects presses of its <see cref="PuzzlesButton"/>s and, when the variant's rule says they solve the puzzle,
/// tells the buttons and runs <see cref="finishEvents"/>.
/// </summary>
public abstract class PuzzlesManager : Component
{
    /// <summary>Whether a solving set of presses completes the puzzle; <see cref="CanFinish"/> arms it.</summary>
    public bool canFinish = true;

    /// <summary>Whether completion stops every button from taking clicks.</summary>
    public bool completeDisableButton = true;

    /// <summary>Every button of the puzzle.</summary>
    public List<PuzzlesButton> allButtonList = [];

    /// <summary>The required presses: a sequence or a set, by variant.</summary>
    public List<PuzzlesButton> needButtonList = [];

    /// <summary>The presses collected so far.</summary>
    public List<PuzzlesButton> buttonList = [];

    /// <summary>Run on completion.</summary>
    public SceneEvent finishEvents = new();

    /// <summary>Raised on completion (with <see cref="completeDisableButton"/>) to switch the buttons off.</summary>
    public event Action? OnDisableButton;

    /// <summary>Raised on completion.</summary>
    public event Action? OnComplete;

    /// <summary>Raised when the collected presses are thrown away.</summary>
    public event Action? OnReset;

    /// <summary>The presses collected so far.</summary>
    public List<PuzzlesButton> ButtonList => buttonList;

    /// <summary>Whether the collected presses solve the puzzle.</summary>
    public abstract bool CanComplete();

    /// <summary>Runs after a press is appended.</summary>
    public virtual void AddToButtonListAction() { }

    /// <summary>Runs after a press is removed.</summary>
    public virtual void MidFromButtonListAction() { }

    /// <summary>Runs after a reset.</summary>
    public virtual void ResetAction() { }

    /// <summary>Appends a press, then checks for completion.</summary>
    public void AddToButtonList(PuzzlesButton button)
    {
        buttonList.Add(button);
        AddToButtonListAction();
        Complete();
    }

    /// <summary>Removes the first occurrence of a press, then checks for completion.</summary>
    public void MidFormButtonList(PuzzlesButton button)
    {
        buttonList.Remove(button);
        MidFromButtonListAction();
        Complete();
    }

    /// <summary>Completes the puzzle when armed and the collected presses solve it.</summary>
    public void Complete()
    {
        if (!canFinish || !CanComplete())
            return;
        if (completeDisableButton)
            OnDisableButton?.Invoke();
        OnComplete?.Invoke();
        Log.Info("All  Complete");
        finishEvents.Invoke();
    }

    /// <summary>Throws the collected presses away and returns every button to off.</summary>
    public void Reset()
    {
        buttonList.Clear();
        OnReset?.Invoke();
        ResetAction();
    }

    /// <summary>Arms completion, for puzzles whose template starts disarmed.</summary>
    public void CanFinish() => canFinish = true;
}
