using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// A scene object that steps through <see cref="totel"/> states, one per accepted tap, showing each one over
/// <see cref="animationTime"/> and telling its <see cref="manager"/> after every change.
/// </summary>
public abstract class ClickButton : Component, IPointerClickHandler
{
    /// <summary>Number of states; states are 0 … totel − 1.</summary>
    public int totel;

    /// <summary>The state the solution needs.</summary>
    public int needNumber;

    /// <summary>The state at start.</summary>
    public int defaultNumber;

    /// <summary>Length of the change animation in seconds; taps are ignored meanwhile.</summary>
    public float animationTime;

    /// <summary>Whether the button stays tappable while it shows its required state.</summary>
    public bool thisCompleteCanClick = true;

    /// <summary>The manager checked after each change, or null.</summary>
    public ClickButtonManager? manager;

    /// <summary>When set, taps arrive only through this button.</summary>
    public Button? mCollider;

    /// <summary>The current state.</summary>
    public int number;

    /// <summary>A mirror object showing the same state, or null.</summary>
    public GameObject? parentObj;

    /// <summary>Whether taps are accepted.</summary>
    public bool canClick = true;

    /// <summary>Wires the collider button and takes the start state; each kind calls it when created.</summary>
    public void Init()
    {
        mCollider?.OnClick.AddListener(OnColliderClick);
        number = defaultNumber;
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData e)
    {
        if (mCollider is null && canClick)
            Accept();
    }

    /// <summary>Takes a tap that came through <see cref="mCollider"/>.</summary>
    public void OnColliderClick()
    {
        if (mCollider is not null && canClick)
            Accept();
    }

    /// <summary>Shows the current state.</summary>
    public abstract void OnClick();

    /// <summary>Shows the reset state.</summary>
    public virtual void _Reset() { }

    /// <summary>Called once the whole puzzle is solved.</summary>
    public virtual void OnAllComplete() { }

    /// <summary>Authoring: records a position.</summary>
    public virtual void Recording() { }

    /// <summary>Authoring: puts the object back where it was recorded.</summary>
    public virtual void Diaplasis() { }

    /// <summary>Authoring: records a position of the mirror.</summary>
    public virtual void RecordingParent() { }

    /// <summary>Authoring: puts the mirror back where it was recorded.</summary>
    public virtual void DiaplasisParent() { }

    /// <summary>True when the button shows its required state; then tappability follows <see cref="thisCompleteCanClick"/>.</summary>
    public bool Complete()
    {
        if (number != needNumber)
            return false;
        canClick = thisCompleteCanClick;
        return true;
    }

    /// <summary>Stops taking taps.</summary>
    public void DisableButton() => canClick = false;

    /// <summary>Takes taps again.</summary>
    public void EnableButton() => canClick = true;

    /// <summary>Back to state 0 and tappable, then the kind's reset look.</summary>
    public void Reset()
    {
        number = 0;
        canClick = true;
        _Reset();
    }

    private void Accept()
    {
        StartCoroutine(ClickRoutine());
        Log.Info("number" + number + "needNumber   " + needNumber);
    }

    private IEnumerator ClickRoutine()
    {
        canClick = false;
        number++;
        if (number == totel)
            number = 0;
        OnClick();
        yield return new WaitForSeconds(animationTime);
        canClick = number != needNumber || thisCompleteCanClick;
        manager?.Complete();
    }
}
