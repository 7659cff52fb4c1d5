/*
 * Turns marked-up text into a flat list of styled runs and measures, strips or shortens the
 * result. Parse scans once from left to right, keeping the open colours, sizes, bold and italic
 * counts as local state, so calls share nothing but the read-only use of the colour table. TryTag
 * finds a candidate tag, Apply checks it and changes the style, and Flush emits the text gathered
 * so far. VisibleLength and Strip run Parse again on each call, while Truncate works on runs
 * already parsed.
 */
using System.Globalization;
using System.Text;

namespace Latchkey.Platform;

/// <summary>The rich-text subset of texts: &lt;color=#RRGGBB[AA]|name&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;, each closed by its end tag.</summary>
/// <remarks>Anything that is not a well-formed tag of the subset stays literal text, so a stray '&lt;' never swallows a line.</remarks>
public static class RichMarkup
{
    /// <summary>
    /// Lookup ignores case because Apply lowercases only the tag's name, so a value such as "Red"
    /// arrives here as written.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = new(1, 1, 1, 1),
        ["black"] = new(0, 0, 0, 1),
        ["red"] = new(1, 0, 0, 1),
        ["green"] = new(0, 0.5f, 0, 1),
        ["blue"] = new(0, 0, 1, 1),
        ["yellow"] = new(1, 0.92f, 0.016f, 1),
        ["orange"] = new(1, 0.647f, 0, 1),
        ["grey"] = new(0.5f, 0.5f, 0.5f, 1),
        ["gray"] = new(0.5f, 0.5f, 0.5f, 1),
        ["cyan"] = new(0, 1, 1, 1),
        ["magenta"] = new(1, 0, 1, 1),
        ["brown"] = new(0.647f, 0.165f, 0.165f, 1),
        ["purple"] = new(0.5f, 0, 0.5f, 1),
        ["lime"] = new(0, 1, 0, 1),
    };

    /// <summary>Splits marked-up text into styled runs; empty runs are left out.</summary>
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text))
            return runs;
        // Stacks let an inner tag override an outer one and the end tag bring the outer value
        // back. Each kind is tracked apart, so end tags of different kinds may cross, and a tag
        // left open lasts to the end of the text.
        var colors = new Stack<Color>();
        var sizes = new Stack<int>();
        int bold = 0, italic = 0;
        var pending = new StringBuilder();

        // Must run before any style change, since a run takes the style in force at the moment it
        // is emitted. "a<b>c" gives "a" plain, then "c" bold.
        void Flush()
        {
            if (pending.Length == 0)
                return;
            runs.Add(new TextRun(pending.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0,
                sizes.Count > 0 ? sizes.Peek() : null));
            pending.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tag, out var end))
            {
                var applied = Apply(tag);
                if (applied)
                {
                    i = end + 1;
                    continue;
                }
            }
            // A refused tag lands here with only its '<' taken; the scan goes on at the next
            // character, so the rest follows as ordinary text.
            pending.Append(text[i]);
            i++;
        }
        // Emits the text after the last tag, which no later style change would flush.
        Flush();
        return runs;

        // Returns false before touching any state, so a refused tag neither splits a run nor
        // alters the style. An end tag with nothing open is refused too.
        bool Apply(string tag)
        {
            var closing = tag.StartsWith('/');
            var body = closing ? tag[1..] : tag;
            var eq = body.IndexOf('=');
            var name = (eq >= 0 ? body[..eq] : body).Trim().ToLowerInvariant();
            var value = eq >= 0 ? body[(eq + 1)..].Trim().Trim('"', '\'') : null;
            switch (name)
            {
                case "b" when value is null:
                    if (closing && bold == 0) return false;
                    Flush();
                    bold += closing ? -1 : 1;
                    return true;
                case "i" when value is null:
                    if (closing && italic == 0) return false;
                    Flush();
                    italic += closing ? -1 : 1;
                    return true;
                case "color":
                    if (closing)
                    {
                        if (value is not null || colors.Count == 0) return false;
                        Flush();
                        colors.Pop();
                        return true;
                    }
                    if (value is null || !TryColor(value, out var color)) return false;
                    Flush();
                    colors.Push(color);
                    return true;
                case "size":
                    if (closing)
                    {
                        if (value is not null || sizes.Count == 0) return false;
                        Flush();
                        sizes.Pop();
                        return true;
                    }
                    // A missing value, a non-number or an overflow fails the parse; zero and
                    // negative sizes are refused after it.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size) || size <= 0)
                        return false;
                    Flush();
                    sizes.Push(size);
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>The number of characters a reader sees once the tags are taken out.</summary>
    public static int VisibleLength(string? text)
    {
        // Counts UTF-16 units, as Truncate does, so a character outside the basic plane counts as
        // two.
        var n = 0;
        foreach (var run in Parse(text))
            n += run.Text.Length;
        return n;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string? text) => string.Concat(Parse(text).Select(r => r.Text));

    /// <summary>The runs cut after the given number of visible characters (negative keeps everything).</summary>
    public static List<TextRun> Truncate(List<TextRun> runs, int visible)
    {
        // Hands back the same list, not a copy; other values build a new list.
        if (visible < 0)
            return runs;
        var cut = new List<TextRun>(runs.Count);
        foreach (var run in runs)
        {
            if (visible <= 0)
                break;
            if (run.Text.Length <= visible)
            {
                cut.Add(run);
                visible -= run.Text.Length;
            }
            else
            {
                // With runs of 5 and 5 characters and a limit of 7, the first is kept whole and
                // the second is cut to 2, with its style intact.
                cut.Add(run with { Text = run.Text[..visible] });
                visible = 0;
            }
        }
        return cut;
    }

    private static bool TryTag(string text, int start, out string tag, out int end)
    {
        tag = "";
        end = text.IndexOf('>', start + 1);
        if (end < 0)
            return false;
        // A second '<' before the '>' rules out this start only: in "1 < 2 <b>" the first '<'
        // stays text and the scan still reaches the real tag.
        var next = text.IndexOf('<', start + 1);
        if (next >= 0 && next < end)
            return false;
        tag = text.Substring(start + 1, end - start - 1);
        return tag.Length > 0;
    }

    private static bool TryColor(string value, out Color color)
    {
        if (value.StartsWith('#'))
            return Color.TryParse(value, out color);
        return Named.TryGetValue(value, out color);
    }
}
