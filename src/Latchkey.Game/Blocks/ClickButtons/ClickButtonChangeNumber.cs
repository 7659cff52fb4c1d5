using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A button showing its state as a decimal number (and on the mirror).</summary>
public sealed class ClickButtonChangeNumber : ClickButton
{
    /// <summary>The button's own text.</summary>
    public Text? text;

    /// <summary>The mirror's text.</summary>
    public Text? Ptext;

    /// <inheritdoc />
    protected override void Awake()
    {
        Init();
        text = GetComponent<Text>() ?? text;
        if (text is null)
            Log.Warning("Dont have Text Component");
        Ptext = parentObj?.GetComponent<Text>() ?? Ptext;
    }

    /// <inheritdoc />
    public override void OnClick() => Show(number.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc />
    public override void _Reset() => Show("0");

    private void Show(string s)
    {
        if (text is not null)
            text.Content = s;
        if (parentObj is not null && Ptext is not null)
            Ptext.Content = s;
    }
}
