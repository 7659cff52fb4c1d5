using System.Collections;
using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// A number button that must be set to a sequence of numbers, one per stage of a
/// <see cref="ClickButtonsManager"/>; after each solution it starts over at 0 needing the next number.
/// </summary>
public sealed class ClickButtonChangeNumbers : ClickButton
{
    /// <summary>Delay before the next stage starts, in seconds.</summary>
    public const float StageDelay = 0.2f;

    /// <summary>The required number of each stage.</summary>
    public List<int> numberList = [];

    /// <summary>The button's own text.</summary>
    public Text? text;

    /// <summary>The mirror's text.</summary>
    public Text? parentText;

    /// <summary>The current stage, from 0.</summary>
    public int index;

    /// <inheritdoc />
    protected override void Awake()
    {
        Init();
        if (numberList.Count > 0)
            needNumber = numberList[0];
        text = GetComponent<Text>() ?? text;
        parentText = parentObj?.GetComponent<Text>() ?? parentText;
    }

    /// <inheritdoc />
    public override void OnClick() => Show(number);

    /// <inheritdoc />
    public override void _Reset()
    {
        index = 0;
        if (numberList.Count == 0)
            return;
        needNumber = numberList[0];
        Show(numberList[0]);
    }

    /// <inheritdoc />
    public override void OnAllComplete() => StartCoroutine(NextStage());

    private IEnumerator NextStage()
    {
        yield return new WaitForSeconds(StageDelay);
        index++;
        if (index > numberList.Count - 1)
        {
            canClick = false;
        }
        else
        {
            needNumber = numberList[index];
            canClick = true;
        }
        number = 0;
        Show(0);
    }

    private void Show(int n)
    {
        var s = n.ToString(CultureInfo.InvariantCulture);
        if (text is not null)
            text.Content = s;
        if (parentObj is not null && parentText is not null)
            parentText.Content = s;
    }
}
