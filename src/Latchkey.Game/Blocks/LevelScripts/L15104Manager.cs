using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Ordered presses: once as many buttons were pressed as <see cref="needButtonList"/> holds, the presses are
/// compared with it; equal runs <see cref="OnComplete"/>, different flashes every button and starts over.
/// </summary>
public class L15104Manager : Component
{
    /// <summary>Seconds of one leg of the wrong-order flash.</summary>
    public const float FlashLeg = 0.1f;

    /// <summary>The manager of the scene, the one its buttons talk to.</summary>
    public static L15104Manager? instance;

    /// <summary>Every button.</summary>
    public List<L15104_Button> allButtonList = [];

    /// <summary>The required order.</summary>
    public List<L15104_Button> needButtonList = [];

    /// <summary>The presses so far.</summary>
    public List<L15104_Button> buttonList = [];

    /// <summary>Run on the right order.</summary>
    public SceneEvent OnComplete = new();

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        if (needButtonList.Count == 0 || needButtonList.Any(b => b is null))
            Log.Error($"L15104Manager on {GameObject.ScenePath}: needButtonList is empty or has an empty entry; no order can complete it");
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>One press; a full set is judged.</summary>
    public void Click(L15104_Button button)
    {
        buttonList.Add(button);
        if (needButtonList.Count == 0 || buttonList.Count != needButtonList.Count)
            return;
        if (buttonList.SequenceEqual(needButtonList))
        {
            OnComplete.Invoke();
            return;
        }
        Flash();
        buttonList.Clear();
    }

    // Every button dims twice and takes no press meanwhile, then is back at full strength.
    private void Flash()
    {
        foreach (var b in allButtonList)
        {
            if (b is null)
                continue;
            var button = b;
            button.canClick = false;
            if (button.button is not null)
                button.button.Interactable = false;
            var image = button.GetComponent<Image>();
            if (image is null)
            {
                Release(button, null);
                continue;
            }
            image.DoFade(0.5f, FlashLeg).SetLoops(2).OnComplete(() => Release(button, image));
        }
    }

    private static void Release(L15104_Button button, Image? image)
    {
        button.canClick = true;
        if (button.button is not null)
            button.button.Interactable = true;
        if (image is not null)
            image.Alpha = 1f;
    }
}
