/*
 * Turns styled runs into positioned pieces, shrinking the type when the result is too big for its
 * rectangle. Lay tries the full size first, then searches between Floor and one below full size,
 * running a complete Layout for each probe, and trims the winner with Cut. Each Layout clears and
 * refills the caller's piece list as well as the shared line and pending buffers, so an instance
 * can work on one text at a time. Inside Layout, Put gathers characters, Flush closes a piece and
 * NewLine closes a line; a last pass shifts the pieces by the alignment, once the line sizes are
 * known.
 */
using System.Text;

namespace Latchkey.Platform;

/// <summary>
/// Lays out texts: rich-text runs, word wrap inside the rectangle by <see cref="LineBreaking"/>, nine-way alignment
/// and the typing cut. A text that does not fit shrinks, one size at a time, down to its floor
/// (<see cref="Text.MinFontSize"/>). The whole text is laid out before the typing cut, so typed words never jump lines.
/// </summary>
public sealed class TextLayouter
{
    /// <summary>Floor of a best-fit text.</summary>
    public const int MinBestFitSize = 4;

    /// <summary>Share of its size an ordinary text may shrink to.</summary>
    public const float ShrinkFloor = 0.6f;

    private readonly IFontMeasure fonts;
    /// <summary>
    /// Size of each finished line, indexed by TextPiece.Line; the width leaves out trailing spaces.
    /// </summary>
    private readonly List<(float Width, float Height)> lines = new();
    private readonly StringBuilder pending = new();
    /// <summary>
    /// Style and start of the piece whose characters are gathering in pending; it has meaning only
    /// while pending is not empty.
    /// </summary>
    private TextPiece pendingPiece;

    /// <summary>A layouter over the host's fonts.</summary>
    public TextLayouter(IFontMeasure fonts) => this.fonts = fonts;

    /// <summary>The smallest size a text shrinks to.</summary>
    public static int Floor(Text text)
    {
        var size = Math.Max(1, text.FontSize);
        if (text.MinFontSize > 0)
            return Math.Min(size, text.MinFontSize);
        // Rounding up keeps the floor from dropping under the share: size 24 gives 14.4, so 15,
        // while a best-fit text of 24 may go down to 4.
        return text.BestFit ? Math.Min(size, MinBestFitSize) : Math.Max(1, (int)MathF.Ceiling(size * ShrinkFloor));
    }

    /// <summary>Lays out a text into <paramref name="pieces"/> for a rectangle of the given pixel size.</summary>
    public TextFit Lay(List<TextPiece> pieces, Text text, float pixelsPerUnit, float width, float height, List<TextRun> runs)
    {
        var size = Math.Max(1, text.FontSize);
        var used = Layout(pieces, runs, text, size, pixelsPerUnit, width, height);
        var fits = Fits(used, width, height);
        if (!fits)
        {
            int lo = Floor(text), hi = size - 1;
            // Binary search for the largest size that fits; the floor is taken when none does.
            while (lo < hi)
            {
                // Rounds up so that lo = mid always makes progress: with lo 6 and hi 7, rounding
                // down would probe 6 for ever. The search relies on smaller sizes fitting whenever
                // a larger one does.
                var mid = (lo + hi + 1) / 2;
                if (Fits(Layout(pieces, runs, text, mid, pixelsPerUnit, width, height), width, height))
                    lo = mid;
                else
                    hi = mid - 1;
            }
            size = lo;
            // The pieces still hold the last size probed, which may be one that failed, so the
            // chosen size is laid out again.
            used = Layout(pieces, runs, text, size, pixelsPerUnit, width, height);
            fits = Fits(used, width, height);
        }
        // A negative limit shows everything. The cut comes after measuring, so the returned size
        // is that of the whole text.
        if (text.MaxVisibleCharacters >= 0)
            Cut(pieces, text.MaxVisibleCharacters);
        return new TextFit(size, used.Width, used.Height, fits);
    }

    /// <summary>
    /// Half a pixel of slack absorbs rounding in the summed widths and heights.
    /// </summary>
    private static bool Fits((float Width, float Height) used, float width, float height) =>
        used.Width <= width + 0.5f && used.Height <= height + 0.5f;

    // Keeps the first visible characters only.
    private static void Cut(List<TextPiece> pieces, int visible)
    {
        // Goes backwards so that a removal does not shift the pieces still to be visited. With 5
        // visible, a piece starting at 3 keeps two characters and one starting at 5 goes.
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            var p = pieces[i];
            if (p.Start >= visible)
                pieces.RemoveAt(i);
            else if (p.Start + p.Text.Length > visible)
            {
                p.Text = p.Text[..(visible - p.Start)];
                pieces[i] = p;
            }
        }
    }

    private (float Width, float Height) Layout(List<TextPiece> pieces, List<TextRun> runs, Text text, int size, float pixelsPerUnit, float width, float height)
    {
        pieces.Clear();
        lines.Clear();
        pending.Clear();
        var defaultBold = text.FontStyle is FontStyle.Bold or FontStyle.BoldItalic;
        var defaultItalic = text.FontStyle is FontStyle.Italic or FontStyle.BoldItalic;
        var slanted = false;
        var bold = false;
        var px = 1;
        var scale = size / (float)Math.Max(1, text.FontSize);
        float x = 0, lineWidth = 0, lineHeight = 0;
        var wrapped = false;
        var visibleBase = 0;
        var any = false;

        void NewLine(bool byWrap)
        {
            // Flush must come before the line is added, because it takes lines.Count as the
            // piece's line number. A line with nothing on it gets the height of the current font.
            Flush();
            lines.Add((lineWidth, lineHeight > 0 ? lineHeight : (any ? fonts.LineHeight(bold, px) : size * pixelsPerUnit) * text.LineSpacing));
            x = lineWidth = lineHeight = 0;
            wrapped = byWrap;
        }

        void Flush()
        {
            if (pending.Length == 0)
                return;
            pendingPiece.Text = pending.ToString();
            pendingPiece.Line = lines.Count;
            pieces.Add(pendingPiece);
            pending.Clear();
        }

        void Put(string s, int start, int length, float w, Color? colour, bool space)
        {
            // A piece must hold consecutive characters in one style, since Cut turns Start into an
            // offset within its text. In "a\rb" the skipped return makes b open a new piece at
            // index 2.
            if (pending.Length > 0 && (pendingPiece.Bold != bold || pendingPiece.Pixels != px || pendingPiece.Color != colour
                || pendingPiece.Italic != slanted || pendingPiece.Start + pending.Length != visibleBase + start))
                Flush();
            if (pending.Length == 0)
                pendingPiece = new TextPiece { Bold = bold, Pixels = px, Color = colour, Italic = slanted, X = x, Start = visibleBase + start };
            pending.Append(s, start, length);
            x += w;
            // Spaces move x but count towards the line's width only once a word follows, so
            // trailing spaces do not push centred or right-aligned text aside.
            if (!space)
                lineWidth = x;
            lineHeight = Math.Max(lineHeight, fonts.LineHeight(bold, px) * text.LineSpacing);
        }

        foreach (var run in runs)
        {
            // A run's own size shrinks in proportion: with a 20-unit text laid out at 15, a run of
            // 40 at 2 pixels per unit becomes 60 pixels.
            px = Math.Clamp((int)MathF.Round((run.Size ?? text.FontSize) * scale * pixelsPerUnit), 1, 512);
            bold = defaultBold || run.Bold;
            slanted = defaultItalic || run.Italic;
            any = true;
            var s = run.Text;
            var i = 0;
            while (i < s.Length)
            {
                var c = s[i];
                if (c == '\n')
                {
                    NewLine(false);
                    i++;
                    continue;
                }
                if (c == '\r')
                {
                    i++;
                    continue;
                }
                var space = char.IsWhiteSpace(c);
                var j = LineBreaking.TokenEnd(s, i);
                // Spaces are dropped at the start of a wrapped line but kept after a newline,
                // where they act as indentation.
                if (space && x == 0 && wrapped)
                {
                    i = j;
                    continue;
                }
                var w = fonts.Width(bold, px, s, i, j - i);
                if (text.Wrap && !space && w > width && j - i > 1)
                {
                    // A word wider than the line breaks between its letters.
                    for (var k = i; k < j; k++)
                    {
                        var cw = fonts.Width(bold, px, s, k, 1);
                        // The x > 0 test puts at least one letter on each line, however narrow the
                        // rectangle; a character that may not start a line overhangs instead.
                        if (x > 0 && x + cw > width && !LineBreaking.CannotStartLine(s[k]))
                            NewLine(true);
                        Put(s, k, 1, cw, run.Color, false);
                    }
                    i = j;
                    continue;
                }
                if (text.Wrap && !space && x > 0 && x + w > width + 0.01f)
                    NewLine(true);
                Put(s, i, j - i, w, run.Color, space);
                i = j;
            }
            visibleBase += s.Length;
        }
        if (!any)
            return (0, 0);
        NewLine(false);

        float total = 0, widest = 0;
        foreach (var (w, h) in lines)
        {
            total += h;
            widest = Math.Max(widest, w);
        }
        // Alignment values run row by row, three to a row: 5 gives column 2 and row 1, which is
        // right and middle.
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        // Text taller than the rectangle gets a negative top here: a total of 120 in a height of
        // 100 starts at -10 when centred, overflowing equally at both ends.
        var top = row == 0 ? 0 : row == 1 ? (height - total) / 2 : height - total;
        Span<float> lineTops = lines.Count <= 256 ? stackalloc float[lines.Count] : new float[lines.Count];
        var y = top;
        for (var l = 0; l < lines.Count; l++)
        {
            lineTops[l] = y;
            y += lines[l].Height;
        }
        // Until now X counted from the start of the line; the line's left offset makes it relative
        // to the rectangle.
        for (var p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            var (lw, lh) = lines[piece.Line];
            var left = column == 0 ? 0 : column == 1 ? (width - lw) / 2 : width - lw;
            piece.X += left;
            // Smaller runs sit on the line's bottom so mixed sizes share a rough baseline.
            piece.Y = lineTops[piece.Line] + lh - fonts.LineHeight(piece.Bold, piece.Pixels) * text.LineSpacing;
            pieces[p] = piece;
        }
        return (widest, total);
    }
}
