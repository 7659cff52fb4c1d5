using System.Runtime.CompilerServices;
using System.Text;
using FontStashSharp;
using Latchkey.Platform;
using Microsoft.Xna.Framework.Graphics;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Latchkey.Desktop;

/// <summary>
/// Lays out and draws texts: rich-text runs, word wrap inside the rectangle (CJK breaks between any two
/// characters), nine-way alignment, best fit and the typing cut. Glyphs are rendered at the on-screen pixel size
/// and layouts are cached per text, so a still text costs no allocations.
/// </summary>
internal sealed class TextDrawer
{
    private const int MinBestFitSize = 4;

    private readonly Fonts fonts;
    private readonly ItalicRenderer italic;
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    private readonly Dictionary<string, List<TextRun>> parsed = new(StringComparer.Ordinal);
    private readonly List<(float Width, float Height)> lines = new();
    private readonly StringBuilder pending = new();
    private TextPiece pendingPiece;

    public TextDrawer(Fonts fonts, ItalicRenderer italic)
    {
        this.fonts = fonts;
        this.italic = italic;
    }

    /// <summary>Draws a text with its frame, an extra tint and alpha, and an optional outline.</summary>
    public void Draw(SpriteBatch batch, Text text, ScreenFrame frame, Latchkey.Platform.Color tint, float alpha,
        Latchkey.Platform.Color? outline, System.Numerics.Vector2 outlineDistance)
    {
        if (!fonts.Available || text.Content.Length == 0)
            return;
        var sy = MathF.Abs(frame.ScaleY);
        if (sy < 1e-4f || frame.ScaleX < 1e-4f)
            return;
        var r = text.Transform.Rect;
        var w = r.Width * sy;
        var h = r.Height * sy;
        var layout = layouts.GetValue(text, static _ => new TextLayout());
        if (!layout.Matches(text, sy, w, h))
        {
            Build(layout.Pieces, text, sy, w, h);
            layout.Remember(text, sy, w, h);
        }

        var stretch = new XVector2(frame.ScaleX / sy, 1);
        var origin = frame.Map(r.X, r.Y);
        var (sin, cos) = MathF.SinCos(frame.Rotation);
        if (outline is { } oc)
        {
            var d = outlineDistance * sy;
            var colour = Xna.Premultiplied(oc, alpha * tint.A * text.Color.A);
            DrawPieces(batch, layout.Pieces, origin + Rotate(d.X, d.Y), stretch, frame.Rotation, sin, cos, colour, text, tint, alpha);
            DrawPieces(batch, layout.Pieces, origin + Rotate(-d.X, d.Y), stretch, frame.Rotation, sin, cos, colour, text, tint, alpha);
            DrawPieces(batch, layout.Pieces, origin + Rotate(d.X, -d.Y), stretch, frame.Rotation, sin, cos, colour, text, tint, alpha);
            DrawPieces(batch, layout.Pieces, origin + Rotate(-d.X, -d.Y), stretch, frame.Rotation, sin, cos, colour, text, tint, alpha);
        }
        DrawPieces(batch, layout.Pieces, origin, stretch, frame.Rotation, sin, cos, null, text, tint, alpha);

        System.Numerics.Vector2 Rotate(float x, float y) => new(x * cos - y * sin, x * sin + y * cos);
    }

    /// <summary>True for characters a line may break before and after without a space (Han, kana, full-width forms).</summary>
    internal static bool BreaksAnywhere(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private void DrawPieces(SpriteBatch batch, List<TextPiece> pieces, System.Numerics.Vector2 origin, XVector2 stretch,
        float rotation, float sin, float cos, Microsoft.Xna.Framework.Color? fixedColour, Text text, Latchkey.Platform.Color tint, float alpha)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var x = p.X * stretch.X;
            var pos = new XVector2(origin.X + x * cos - p.Y * sin, origin.Y + x * sin + p.Y * cos);
            var colour = fixedColour ?? Colour(p.Color, text.Color, tint, alpha);
            if (p.Italic)
            {
                italic.Lean(new System.Numerics.Vector2(pos.X, pos.Y), p.Font.LineHeight * 0.8f, sin, cos);
                p.Font.DrawText(italic, p.Text, pos, colour, rotation, XVector2.Zero, stretch, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
            }
            else
                p.Font.DrawText(batch, p.Text, pos, colour, rotation, XVector2.Zero, stretch, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
        }
    }

    private static Microsoft.Xna.Framework.Color Colour(Latchkey.Platform.Color? run, Latchkey.Platform.Color own, Latchkey.Platform.Color tint, float alpha)
    {
        // A colour tag sets the hue; the element's own alpha still fades it.
        var c = run is { } rc ? rc with { A = rc.A * own.A } : own;
        return Xna.Premultiplied(c.Times(tint), alpha);
    }

    private List<TextRun> RichRuns(string content)
    {
        if (!parsed.TryGetValue(content, out var runs))
        {
            if (parsed.Count > 4096)
                parsed.Clear();
            runs = RichMarkup.Parse(content);
            parsed[content] = runs;
        }
        return runs;
    }

    private void Build(List<TextPiece> pieces, Text text, float pixelsPerUnit, float width, float height)
    {
        var runs = RichMarkup.Truncate(text.RichText ? RichRuns(text.Content) : [new TextRun(text.Content, null, false, false, null)], text.MaxVisibleCharacters);
        var size = Math.Max(1, text.FontSize);
        if (text.BestFit && !Fits(Layout(pieces, runs, text, size, pixelsPerUnit, width, height), width, height))
        {
            int lo = Math.Min(MinBestFitSize, size), hi = size - 1;
            while (lo < hi)
            {
                var mid = (lo + hi + 1) / 2;
                if (Fits(Layout(pieces, runs, text, mid, pixelsPerUnit, width, height), width, height))
                    lo = mid;
                else
                    hi = mid - 1;
            }
            size = lo;
        }
        Layout(pieces, runs, text, size, pixelsPerUnit, width, height);
    }

    private static bool Fits((float Width, float Height) used, float width, float height) =>
        used.Width <= width + 0.5f && used.Height <= height + 0.5f;

    private (float Width, float Height) Layout(List<TextPiece> pieces, List<TextRun> runs, Text text, int size, float pixelsPerUnit, float width, float height)
    {
        pieces.Clear();
        lines.Clear();
        pending.Clear();
        var defaultBold = text.FontStyle is FontStyle.Bold or FontStyle.BoldItalic;
        var defaultItalic = text.FontStyle is FontStyle.Italic or FontStyle.BoldItalic;
        var slanted = false;
        var scale = size / (float)Math.Max(1, text.FontSize);
        float x = 0, lineWidth = 0, lineHeight = 0;
        var wrapped = false;
        DynamicSpriteFont? font = null;

        void NewLine(bool byWrap)
        {
            Flush();
            lines.Add((lineWidth, lineHeight > 0 ? lineHeight : (font?.LineHeight ?? size * pixelsPerUnit) * text.LineSpacing));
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

        void Put(string s, int start, int length, float w, Latchkey.Platform.Color? colour, bool space)
        {
            if (pending.Length > 0 && (pendingPiece.Font != font || pendingPiece.Color != colour || pendingPiece.Italic != slanted))
                Flush();
            if (pending.Length == 0)
                pendingPiece = new TextPiece { Font = font!, Color = colour, Italic = slanted, X = x };
            pending.Append(s, start, length);
            x += w;
            if (!space)
                lineWidth = x;
            lineHeight = Math.Max(lineHeight, font!.LineHeight * text.LineSpacing);
        }

        foreach (var run in runs)
        {
            var px = (int)MathF.Round((run.Size ?? text.FontSize) * scale * pixelsPerUnit);
            font = fonts.Get(defaultBold || run.Bold, Math.Max(1, px));
            slanted = defaultItalic || run.Italic;
            if (font is null)
                break;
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
                var j = i + 1;
                if (space)
                    while (j < s.Length && s[j] != '\n' && char.IsWhiteSpace(s[j]))
                        j++;
                else if (!BreaksAnywhere(c))
                    while (j < s.Length && !char.IsWhiteSpace(s[j]) && !BreaksAnywhere(s[j]))
                        j++;
                else if (char.IsHighSurrogate(c) && j < s.Length)
                    j++;
                var token = s.AsSpan(i, j - i);
                if (space && x == 0 && wrapped)
                {
                    i = j;
                    continue;
                }
                var w = Measure(font, s, i, j - i);
                if (text.Wrap && !space && w > width && token.Length > 1)
                {
                    // A word wider than the line breaks between its letters.
                    for (var k = i; k < j; k++)
                    {
                        var cw = Measure(font, s, k, 1);
                        if (x > 0 && x + cw > width)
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
        }
        if (font is null)
            return (0, 0);
        NewLine(false);

        float total = 0, widest = 0;
        foreach (var (w, h) in lines)
        {
            total += h;
            widest = Math.Max(widest, w);
        }
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var top = row == 0 ? 0 : row == 1 ? (height - total) / 2 : height - total;
        Span<float> lineTops = lines.Count <= 256 ? stackalloc float[lines.Count] : new float[lines.Count];
        var y = top;
        for (var l = 0; l < lines.Count; l++)
        {
            lineTops[l] = y;
            y += lines[l].Height;
        }
        for (var p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            var (lw, lh) = lines[piece.Line];
            var left = column == 0 ? 0 : column == 1 ? (width - lw) / 2 : width - lw;
            piece.X += left;
            // Smaller runs sit on the line's bottom so mixed sizes share a rough baseline.
            piece.Y = lineTops[piece.Line] + lh - piece.Font.LineHeight * text.LineSpacing;
            pieces[p] = piece;
        }
        return (widest, total);
    }

    private static float Measure(DynamicSpriteFont font, string s, int start, int length) =>
        font.MeasureString(s.Substring(start, length), null, 0f, 0f, FontSystemEffect.None, 0).X;
}
