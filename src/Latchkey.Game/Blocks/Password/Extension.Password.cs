using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>The check-mark effect of keypads and code locks.</summary>
public static partial class Extension
{
    /// <summary>The mark a right code turns into.</summary>
    public const string RightMark = "✓";

    /// <summary>Length of the change to the mark, in seconds.</summary>
    public const float RightTime = 0.5f;

    /// <summary>The characters shown in place of those not yet revealed.</summary>
    public const string ScrambleChars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Finishes the text's running tweens, then changes it to a check mark over 0.5 s, unrevealed characters scrambled.</summary>
    public static Tween PasswordRight(this Text text)
    {
        text.Engine.Tweens.Complete(text);
        var progress = 0f;
        return Tweener.To(() => progress, p =>
            {
                progress = p;
                text.Content = Scrambled(RightMark, p);
            }, 1f, RightTime)
            .SetEase(Ease.Linear)
            .SetTarget(text);
    }

    // The first part of the end text in place, the rest random until the change is over.
    private static string Scrambled(string end, float progress)
    {
        if (progress >= 1f)
            return end;
        var shown = Math.Clamp((int)(progress * end.Length), 0, end.Length);
        var chars = new char[end.Length - shown];
        for (var i = 0; i < chars.Length; i++)
            chars[i] = ScrambleChars[Random.Shared.Next(ScrambleChars.Length)];
        return string.Concat(end.AsSpan(0, shown), chars);
    }
}
