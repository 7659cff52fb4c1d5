namespace Latchkey.Platform;

/// <summary>Reveals a text's visible characters one by one; all of them (-1) at the end.</summary>
internal sealed class TypingTween(Text text, int length, float duration) : Tween(duration)
{
    private protected override void Capture() { }

    private protected override void Apply(float progress) =>
        text.MaxVisibleCharacters = progress >= 1f ? -1 : Math.Clamp((int)(progress * length), 0, length);
}
