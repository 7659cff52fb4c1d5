/*
 * Turns a text into positioned pieces and draws them through a sprite batch, rotated and stretched
 * to the frame. Draw reuses the layout kept for that text while its settings and pixel size match,
 * and otherwise parses the markup and lays it out again. DrawPieces then runs once for the text
 * itself, preceded by four shifted passes when there is an outline. Colours are worked out at draw
 * time from the text, tint and alpha, so a fade or colour change needs no new layout.
 */
using System.Runtime.CompilerServices;
using FontStashSharp;
using Latchkey.Platform;
using Microsoft.Xna.Framework.Graphics;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Latchkey.Desktop;

/// <summary>
/// Draws texts laid out by the engine's <see cref="TextLayouter"/> over these fonts. Glyphs are rendered at the
/// on-screen pixel size and layouts are cached per text, so a still text costs no allocations.
/// </summary>
internal sealed class TextDrawer
{
    private readonly Fonts fonts;
    private readonly ItalicRenderer italic;
    private readonly TextLayouter layouter;
    /// <summary>
    /// Keyed by the text object and held weakly, so a layout can be collected together with its
    /// text and needs no removal code.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    /// <summary>
    /// Keyed by content, so texts with the same markup share one parsed list.
    /// </summary>
    private readonly Dictionary<string, List<TextRun>> parsed = new(StringComparer.Ordinal);

    public TextDrawer(Fonts fonts, ItalicRenderer italic)
    {
        this.fonts = fonts;
        this.italic = italic;
        layouter = new TextLayouter(new FontMeasure(fonts));
    }

    /// <summary>Draws a text with its frame, an extra tint and alpha, and an optional outline.</summary>
    public void Draw(SpriteBatch batch, Text text, ScreenFrame frame, Latchkey.Platform.Color tint, float alpha,
        Latchkey.Platform.Color? outline, System.Numerics.Vector2 outlineDistance)
    {
        if (!fonts.Available || text.Content.Length == 0)
            return;
        var sy = MathF.Abs(frame.ScaleY);
        // The vertical scale is a divisor below, so a text squashed to almost nothing must leave
        // here.
        if (sy < 1e-4f || frame.ScaleX < 1e-4f)
            return;
        var r = text.Transform.Rect;
        // Layout uses the vertical scale on both axes, and stretch corrects the width when
        // drawing. With ScaleX 3 and ScaleY 2, a rect 100 wide is laid out 200 pixels wide and
        // drawn with stretch 1.5, which gives 300.
        var w = r.Width * sy;
        var h = r.Height * sy;
        var layout = layouts.GetValue(text, static _ => new TextLayout());
        if (!layout.Matches(text, sy, w, h))
        {
            var runs = text.RichText ? RichRuns(text.Content) : [new TextRun(text.Content, null, false, false, null)];
            layout.Fit = layouter.Lay(layout.Pieces, text, sy, w, h, runs);
            layout.Remember(text, sy, w, h);
        }

        var stretch = new XVector2(frame.ScaleX / sy, 1);
        var origin = frame.Map(r.X, r.Y);
        var (sin, cos) = MathF.SinCos(frame.Rotation);
        if (outline is { } oc)
        {
            // The outline is four copies moved diagonally: a distance of (1, 1) at scale 2 puts
            // them 2 pixels off on each axis, turned with the text. They come before the main pass
            // so that the text is drawn over them.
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

    /// <summary>
    /// A non-null fixedColour overrides the colours of all pieces, which keeps the outline in one
    /// colour even where markup tags differ; null lets each piece use its own.
    /// </summary>
    private void DrawPieces(SpriteBatch batch, List<TextPiece> pieces, System.Numerics.Vector2 origin, XVector2 stretch,
        float rotation, float sin, float cos, Microsoft.Xna.Framework.Color? fixedColour, Text text, Latchkey.Platform.Color tint, float alpha)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var x = p.X * stretch.X;
            // Pieces are placed relative to the unrotated layout, so the stretched x and the y are
            // rotated around the origin here, while DrawText turns the glyphs by the same angle.
            var pos = new XVector2(origin.X + x * cos - p.Y * sin, origin.Y + x * sin + p.Y * cos);
            var colour = fixedColour ?? Colour(p.Color, text.Color, tint, alpha);
            if (fonts.Get(p.Bold, p.Pixels) is not { } font)
                continue;
            if (p.Italic)
            {
                // The italic renderer is shared, so the lean has to be set for this piece's
                // position before its DrawText call.
                italic.Lean(new System.Numerics.Vector2(pos.X, pos.Y), font.LineHeight * 0.8f, sin, cos);
                font.DrawText(italic, p.Text, pos, colour, rotation, XVector2.Zero, stretch, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
            }
            else
                font.DrawText(batch, p.Text, pos, colour, rotation, XVector2.Zero, stretch, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
        }
    }

    /// <summary>
    /// Alphas multiply: a tag with alpha 1 on a text with alpha 0.5, under a tint with alpha 0.5
    /// and alpha 1, ends at 0.25. Without a tag colour the text's own colour is used whole.
    /// </summary>
    private static Microsoft.Xna.Framework.Color Colour(Latchkey.Platform.Color? run, Latchkey.Platform.Color own, Latchkey.Platform.Color tint, float alpha)
    {
        // A colour tag sets the hue; the element's own alpha still fades it.
        var c = run is { } rc ? rc with { A = rc.A * own.A } : own;
        return Xna.Premultiplied(c.Times(tint), alpha);
    }

    /// <summary>
    /// The returned list stays in the cache and is handed out again for equal content, so callers
    /// must not change it. The whole cache is emptied once it holds more than 4096 entries, which
    /// bounds the memory used by texts that keep changing, such as counters.
    /// </summary>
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
}
