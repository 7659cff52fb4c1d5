using System.Collections;
using Latchkey.Game.Locks;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Collects the symbols typed on its keys, shows them and runs <see cref="completeEvents"/> when they spell
/// <see cref="needString"/>. A wrong attempt of full length flashes the display red and is cleared.
/// </summary>
public sealed class PasswordManager : Component
{
    /// <summary>Length of one dimming of the flash, in seconds.</summary>
    public const float FlashTime = 0.2f;

    /// <summary>How many dimmings a wrong attempt flashes.</summary>
    public const int FlashCount = 3;

    /// <summary>The alpha each dimming of the flash reaches.</summary>
    public const float FlashAlpha = 0.5f;

    /// <summary>The entries typed so far, one per key press.</summary>
    public List<string> stringList = [];

    /// <summary>Shows all entries joined, or null.</summary>
    public Text? displayText;

    /// <summary>The required code.</summary>
    public string needString = "";

    /// <summary>Entries making a complete attempt: the length of <see cref="needString"/>.</summary>
    public int length;

    /// <summary>Whether a right code completes without the "enter" key.</summary>
    public bool autoComplete;

    /// <summary>One display cell per entry position.</summary>
    public List<Text> displayTexts = [];

    /// <summary>Run when the code is right.</summary>
    public SceneEvent completeEvents = new();

    /// <summary>The keys of this keypad.</summary>
    public List<PasswordButton> buttonList = [];

    /// <summary>The display's colour when the manager was created.</summary>
    public Color textDefaultColor;

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var b in buttonList)
            if (b is not null)
                b.onButtonClick += OnButtonClick;
        length = needString.Length;
        if (displayText is not null)
            textDefaultColor = displayText.Color;
    }

    /// <summary>Takes one key press.</summary>
    public void OnButtonClick(PasswordButton key)
    {
        displayText?.Visiable();
        switch (key.str)
        {
            case PasswordButton.Backspace:
                if (stringList.Count > 0)
                    stringList.RemoveAt(stringList.Count - 1);
                break;
            case PasswordButton.Delete:
                stringList.Clear();
                break;
            case PasswordButton.Enter:
                Complete();
                break;
            default:
                stringList.Add(key.str);
                break;
        }
        if (length > 0 && stringList.Count >= length)
        {
            if (IsComplete())
                UpdataShow();
            else
                Flash();
        }
        UpdataShow();
        // "enter" has already checked this press.
        if (autoComplete && key.str != PasswordButton.Enter)
            Complete();
    }

    /// <summary>Runs <see cref="completeEvents"/> when the entries spell the code.</summary>
    public void Complete()
    {
        if (!IsComplete())
            return;
        Log.Info("allComplete");
        completeEvents.Invoke();
    }

    /// <summary>Whether the entries, joined in order, equal the code.</summary>
    public bool IsComplete() => string.Concat(stringList) == needString;

    /// <summary>Shows the joined entries on the display and entry i in cell i (empty past the last entry).</summary>
    public void UpdataShow()
    {
        if (displayText is not null)
            displayText.Content = string.Concat(stringList);
        for (var i = 0; i < displayTexts.Count; i++)
            if (displayTexts[i] is not null)
                displayTexts[i].Content = i < stringList.Count ? stringList[i] : "";
    }

    private void Flash()
    {
        SetKeys(false);
        if (displayText is null)
        {
            // Nothing to flash, but the keys still rest for as long as the flash would take.
            StartCoroutine(ClearLater());
            return;
        }
        displayText.Color = Color.Red;
        displayText.DoFade(FlashAlpha, FlashTime).SetLoops(FlashCount).OnComplete(Clear);
    }

    private IEnumerator ClearLater()
    {
        yield return new WaitForSeconds(FlashTime * FlashCount);
        Clear();
    }

    private void Clear()
    {
        stringList.Clear();
        UpdataShow();
        SetKeys(true);
        if (displayText is not null)
            displayText.Color = textDefaultColor;
    }

    private void SetKeys(bool on)
    {
        foreach (var b in buttonList)
            b?.CanClick(on);
    }
}
