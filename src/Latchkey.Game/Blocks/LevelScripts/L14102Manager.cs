using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// The pairs puzzle: select a numbered piece, then tap the target that needs its number; the piece goes in and
/// the target lights. When every target is complete, <see cref="onComplete"/> runs once.
/// </summary>
public class L14102Manager : Component
{
    /// <summary>The manager of the scene, the one its pieces and targets talk to.</summary>
    public static L14102Manager? instance;

    /// <summary>The selected piece, or none.</summary>
    public L14102Button? activeButton;

    /// <summary>Every target.</summary>
    public List<L14102Collider> colliderList = [];

    /// <summary>Run when every target is complete.</summary>
    public SceneEvent onComplete = new();

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        if (colliderList.Count == 0 || colliderList.Any(c => c is null))
            Log.Error($"L14102Manager on {GameObject.ScenePath}: colliderList is empty or has an empty entry; the pairs cannot be finished");
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>A tap on a piece: select it, or let it go when it is the selected one.</summary>
    public void ButtonClick(L14102Button button)
    {
        if (Done)
            return;
        if (activeButton == button)
        {
            button.ShowOutline(false);
            activeButton = null;
            return;
        }
        activeButton?.ShowOutline(false);
        button.ShowOutline(true);
        activeButton = button;
    }

    /// <summary>A tap on a target: the selected piece goes in when the numbers match; either way nothing stays selected.</summary>
    public void ColliderClick(L14102Collider target)
    {
        if (Done || target.complete || activeButton is null)
            return;
        var button = activeButton;
        activeButton = null;
        if (target.needNumber == button.number)
        {
            var image = target.GetComponent<Image>();
            if (image is not null)
                image.Color = Color.White;
            target.complete = true;
            button.ShowOutline(false);
            button.GameObject.SetActive(false);
        }
        else
            button.ShowOutline(false);
        if (Done)
        {
            Log.Info("complete");
            onComplete.Invoke();
        }
    }

    private bool Done => colliderList.Count > 0 && colliderList.All(c => c is null || c.complete);
}
