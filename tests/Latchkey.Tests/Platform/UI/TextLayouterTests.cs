using Latchkey.Platform;

namespace Latchkey.Tests.Platform.UI;

/// <summary>The engine's text layout over a fixed-pitch font: every character is as wide as the size, lines as tall.</summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class TextLayouterTests
{
    private sealed class Pitch : IFontMeasure
    {
        public float LineHeight(bool bold, int pixels) => pixels;

        public float Width(bool bold, int pixels, string text, int start, int length) => pixels * length;
    }

    // Objects need a running engine.
    private readonly Engine engine = new();

    private static (TextFit Fit, List<string> Lines) Lay(string content, float width, float height, int size = 10,
        bool wrap = true, bool bestFit = false, int min = 0, int visible = -1)
    {
        var text = new GameObject("t").AddComponent<Text>();
        text.FontSize = size;
        text.Wrap = wrap;
        text.BestFit = bestFit;
        text.MinFontSize = min;
        text.Content = content;
        text.MaxVisibleCharacters = visible;
        var pieces = new List<TextPiece>();
        var fit = new TextLayouter(new Pitch()).Lay(pieces, text, 1f, width, height, RichMarkup.Parse(content));
        var lines = pieces.GroupBy(p => p.Line).OrderBy(g => g.Key).Select(g => string.Concat(g.OrderBy(p => p.X).Select(p => p.Text)).TrimEnd()).ToList();
        return (fit, lines);
    }

    [Theory]
    // Latin words wrap at spaces.
    [InlineData("one two three", 80, 40, "one two|three")]
    // CJK breaks between characters, but a closing mark never starts a line.
    [InlineData("今日は何曜日？", 60, 40, "今日は何曜|日？")]
    [InlineData("彼は「はい」と言った。", 60, 40, "彼は「はい」|と言った。")]
    // An opening bracket stays with what follows it.
    [InlineData("あいうえ「お」", 50, 40, "あいうえ|「お」")]
    // Russian and French wrap like English.
    [InlineData("Сыграй мне песню", 90, 40, "Сыграй|мне песню")]
    public void Lines_break_by_each_languages_rules(string content, float width, float height, string expected)
    {
        var (fit, lines) = Lay(content, width, height);
        Assert.Equal(expected, string.Join("|", lines));
        Assert.True(fit.Fits);
    }

    [Theory]
    // Fits at its own size.
    [InlineData("abcd", 40, 10, false, 0, 10, true)]
    // Too wide on one line: shrinks to the largest size that fits.
    [InlineData("abcdefgh", 64, 10, false, 0, 8, true)]
    // An ordinary text stops at 60% of its size and reports the overflow.
    [InlineData("abcdefghijklmnop", 64, 10, false, 0, 6, false)]
    // A floor of its own.
    [InlineData("abcdefghijklmnop", 64, 10, false, 3, 4, true)]
    // Best fit goes down to 4.
    [InlineData("abcdefghijklmnop", 64, 10, true, 0, 4, true)]
    public void A_long_text_shrinks_to_fit_down_to_its_floor(string content, float width, float height, bool bestFit, int min, int size, bool fits)
    {
        var (fit, _) = Lay(content, width, height, wrap: false, bestFit: bestFit, min: min);
        Assert.Equal(size, fit.Size);
        Assert.Equal(fits, fit.Fits);
    }

    [Fact]
    public void A_typing_text_keeps_the_lines_of_the_whole_text()
    {
        // Half typed, "three" has not started; "tw" already sits where "two" will end up.
        var (_, lines) = Lay("one two three", 80, 40, visible: 6);
        Assert.Equal(["one tw"], lines);
        var (_, whole) = Lay("one threeee", 80, 40, visible: 6);
        // "th" is drawn on the second line from the start, not on the first and then moved.
        Assert.Equal(["one", "th"], whole);
    }
}
