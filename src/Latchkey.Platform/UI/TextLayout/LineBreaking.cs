namespace Latchkey.Platform;

/// <summary>
/// Where lines may break. Latin words break at spaces; Han, kana and Hangul-free full-width text between any two
/// characters, except that closing punctuation and small kana never start a line and opening brackets never end
/// one (the basic kinsoku rules), so a "？" or "。" stays with the word before it.
/// </summary>
public static class LineBreaking
{
    private const string NoStart = "、。，．・：；？！）」』】〉》〕］｝”’ゝゞーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々…‥!?,.:;)]}%";
    private const string NoEnd = "（「『【〈《〔［｛“‘([{";

    /// <summary>True for characters a line may break before and after without a space (Han, kana, full-width forms).</summary>
    public static bool BreaksAnywhere(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>True for characters that must not begin a line.</summary>
    public static bool CannotStartLine(char c) => NoStart.Contains(c, StringComparison.Ordinal);

    /// <summary>True for characters that must not end a line.</summary>
    public static bool CannotEndLine(char c) => NoEnd.Contains(c, StringComparison.Ordinal);

    /// <summary>
    /// The end (exclusive) of the unbreakable token that starts at <paramref name="i"/>: a run of spaces, a Latin
    /// word, or one CJK character, each with any closing punctuation that follows and any opening bracket before.
    /// </summary>
    public static int TokenEnd(string s, int i)
    {
        var c = s[i];
        var j = i + 1;
        if (char.IsWhiteSpace(c))
        {
            while (j < s.Length && s[j] != '\n' && char.IsWhiteSpace(s[j]))
                j++;
            return j;
        }
        if (CannotEndLine(c) && j < s.Length && !char.IsWhiteSpace(s[j]))
            return TokenEnd(s, j);
        if (!BreaksAnywhere(c))
            while (j < s.Length && !char.IsWhiteSpace(s[j]) && !BreaksAnywhere(s[j]) && !CannotEndLine(s[j]))
                j++;
        else if (char.IsHighSurrogate(c) && j < s.Length)
            j++;
        while (j < s.Length && CannotStartLine(s[j]))
            j++;
        return j;
    }
}
