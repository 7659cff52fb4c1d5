using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A button showing one letter per state, counting up from <see cref="defaultChar"/>.</summary>
public sealed class ClickButtonChangeChar : ClickButton
{
    /// <summary>The button's own text.</summary>
    public Text? text;

    /// <summary>The mirror's text.</summary>
    public Text? pText;

    /// <summary>The character code of state 0 (65, the letter A).</summary>
    public int defaultChar = 65;

    /// <inheritdoc />
    protected override void Awake()
    {
        Init();
        text = GetComponent<Text>() ?? text;
        pText = parentObj?.GetComponent<Text>() ?? pText;
    }

    /// <inheritdoc />
    public override void OnClick() => Show(number);

    /// <inheritdoc />
    public override void _Reset() => Show(0);

    private void Show(int n)
    {
        var s = ((char)(defaultChar + n)).ToString();
        if (text is not null)
            text.Content = s;
        if (parentObj is not null && pText is not null)
            pText.Content = s;
    }
}
