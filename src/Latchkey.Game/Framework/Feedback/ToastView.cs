using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>
/// A short message near the bottom of the screen that fades after a moment; it takes no taps. Opened by
/// "showToast" with a language key (or the text itself); a new message replaces the shown one.
/// </summary>
public sealed class ToastView : BaseView
{
    /// <summary>The view's name.</summary>
    public const string TemplateName = "toastView";

    /// <summary>Seconds a message stays before it fades.</summary>
    public const float ShowSeconds = 1.6f;

    private const float FadeSeconds = 0.25f;

    /// <summary>The message (child "panel/Text").</summary>
    public Text? message;

    /// <summary>The plate behind it (child "panel").</summary>
    public CanvasGroup? group;

    private Routine? hiding;

    /// <inheritdoc />
    protected override void Awake()
    {
        message ??= Child<Text>("panel/Text");
        group ??= Child<CanvasGroup>("panel");
    }

    /// <summary>Shows a message; the key is looked up in the player's language, anything else shown as written.</summary>
    public void Show(string keyOrText)
    {
        if (message is not null)
            message.Content = LanguageManager.GetInstance().Localize(keyOrText);
        if (group is not null)
        {
            Engine.Tweens.Kill(group);
            group.Alpha = 1f;
        }
        if (hiding is not null)
            StopCoroutine(hiding);
        hiding = Invoke(() =>
        {
            if (group is not null)
                group.DoFade(0f, FadeSeconds).OnComplete(Close);
            else
                Close();
        }, ShowSeconds);
    }
}
