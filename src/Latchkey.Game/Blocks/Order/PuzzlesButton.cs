using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A toggle that a click turns on or off; the variant decides what each turn tells its <see cref="manager"/>.</summary>
public abstract class PuzzlesButton : Component, IPointerClickHandler
{
    /// <summary>The puzzle this button belongs to.</summary>
    public PuzzlesManager? manager;

    /// <summary>A related object for the template's own use.</summary>
    public GameObject? parentObj;

    /// <summary>Whether the toggle is on.</summary>
    public bool active;

    /// <summary>Whether clicks are taken.</summary>
    public bool canClick = true;

    // The manager we listen to, kept so a later change of the field cannot leave a stale subscription.
    private PuzzlesManager? subscribed;

    /// <inheritdoc />
    protected override void Awake()
    {
        subscribed = manager;
        if (subscribed is null)
            return;
        subscribed.OnDisableButton += DisableSelf;
        subscribed.OnReset += ResetSelf;
        subscribed.OnComplete += OnAllComplete;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (subscribed is null)
            return;
        subscribed.OnDisableButton -= DisableSelf;
        subscribed.OnReset -= ResetSelf;
        subscribed.OnComplete -= OnAllComplete;
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!canClick)
            return;
        active = !active;
        if (active)
            OnActive();
        else
            OnDefault();
    }

    /// <summary>The toggle turned on.</summary>
    public abstract void OnActive();

    /// <summary>The toggle turned off.</summary>
    public abstract void OnDefault();

    /// <summary>The puzzle threw its presses away.</summary>
    public virtual void OnReset() { }

    /// <summary>The puzzle was completed.</summary>
    public virtual void OnAllComplete() { }

    /// <summary>Sets whether clicks are taken.</summary>
    public void CanClick(bool can) => canClick = can;

    private void DisableSelf() => Enabled = false;

    private void ResetSelf()
    {
        active = false;
        OnReset();
    }
}
