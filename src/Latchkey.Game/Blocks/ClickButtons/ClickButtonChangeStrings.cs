using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A button showing one word per state, the words given as one comma-separated text.</summary>
public sealed class ClickButtonChangeStrings : ClickButton
{
    /// <summary>The words, separated by ",".</summary>
    public string strings = "";

    /// <summary>The words split from <see cref="strings"/>.</summary>
    public List<string> stringList = [];

    /// <summary>The button's own text.</summary>
    public Text? text;

    /// <summary>The mirror's text.</summary>
    public Text? parentText;

    /// <inheritdoc />
    protected override void Awake()
    {
        Init();
        text ??= GetComponent<Text>();
        stringList = [.. strings.Split(',')];
        Show(0);
    }

    /// <inheritdoc />
    public override void OnClick() => Show(number);

    /// <inheritdoc />
    public override void OnAllComplete()
    {
        if (text is not null)
            text.RaycastTarget = false;
    }

    private void Show(int n)
    {
        if (n < 0 || n >= stringList.Count)
            return;
        if (text is not null)
            text.Content = stringList[n];
        if (parentObj is not null && parentText is not null)
            parentText.Content = stringList[n];
    }
}
