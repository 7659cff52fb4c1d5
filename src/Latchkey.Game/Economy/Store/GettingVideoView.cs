using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>A short notice (a picture and a line, such as "+24" beside a coin): shown at once, fading out over 1.5 s, then closed.</summary>
public sealed class GettingVideoView : BaseView
{
    /// <summary>Seconds of the fade.</summary>
    public const float FadeSeconds = 1.5f;

    private static string? pending;

    /// <summary>The notice's picture (a coin by default).</summary>
    public Image? image;

    /// <summary>The line of child "Text".</summary>
    public Text? text;

    /// <summary>Opens the notice with a line of text.</summary>
    public static void Show(string line)
    {
        pending = line;
        Mediator.SendMassage(Notify.OpenView, "gettingVideoView");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        image ??= GameObject.GetComponent<Image>();
        text ??= Child<Text>("Text");
    }

    /// <inheritdoc />
    public override Tween OnOpen()
    {
        if (pending is not null && text is not null)
            text.Content = pending;
        pending = null;
        return base.OnOpen();
    }

    /// <inheritdoc />
    public override void OnOpened()
    {
        text?.DoFade(1f, 0f).Complete();
        text?.DoFade(0f, FadeSeconds);
        if (image is null)
        {
            Close();
            return;
        }
        image.DoFade(1f, 0f).Complete();
        image.DoFade(0f, FadeSeconds).OnComplete(Close);
    }

    internal static void Reset() => pending = null;
}
