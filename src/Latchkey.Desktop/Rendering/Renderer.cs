/*
 * Turns the object tree into draw calls in two passes that share one order. Prepare collects the
 * images, finds the last one that hides the canvas and asks the texture cache for rasters; Draw
 * then visits the tree and sends graphics to the sprite batch, the text drawer or the radial fill.
 * Draw reuses the occluder Prepare found, so the scene must stay unchanged between them. Visit
 * expects an open sprite batch, and code needing other device state ends it, then calls Begin
 * again.
 */
using System.Numerics;
using Latchkey.Platform;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Latchkey.Desktop;

/// <summary>
/// Draws the scene: roots then children depth first in sibling order, active objects only. Images and texts
/// follow their world matrix (rotation and scale included); rectangle masks clip their subtree with a scissor
/// rectangle (the bounding box when rotated) intersected with the masks above.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly TextDrawer texts;
    private readonly RadialFill radial;
    private readonly ItalicRenderer italic;
    private readonly Texture2D white;
    /// <summary>
    /// Culling is off because radial fills can wind their triangles either way.
    /// </summary>
    private readonly RasterizerState clipped = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    /// <summary>
    /// Used as a stack: the first entry is the canvas in window pixels, the last is the clip in
    /// force. Each entry lies inside the one below it.
    /// </summary>
    private readonly List<Rectangle> clips = new();
    private readonly List<(Sprite Sprite, float Width, float Height)> wanted = new();
    /// <summary>
    /// Images in draw order with their size in pixels and whether the cache had that raster when
    /// they were collected. SortCollected empties it.
    /// </summary>
    private readonly List<(Sprite Sprite, float Width, float Height, bool Cached)> collected = new();
    private Image? occluder;
    /// <summary>
    /// Index of the occluder in the collected list; meaningful only while occluder is not null.
    /// </summary>
    private int occluderAt;
    /// <summary>
    /// While set, Visit draws no graphic until it reaches this one.
    /// </summary>
    private Image? skipUntil;
    private bool prepared;
    /// <summary>
    /// Compared by reference, so a failing graphic is logged once in the renderer's lifetime,
    /// however many frames it fails in.
    /// </summary>
    private readonly HashSet<Graphic> reported = new(ReferenceEqualityComparer.Instance);
    private Matrix3x2 toScreen;

    public Renderer(GraphicsDevice device, Fonts fonts)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        textures = new TextureCache(device);
        italic = new ItalicRenderer(device);
        texts = new TextDrawer(fonts, italic);
        radial = new RadialFill(device);
        white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData([XColor.White]);
    }

    /// <summary>
    /// Gets the pictures of the next frame ready; false when some it has nothing to show for are still being made
    /// (the host then keeps the last frame on screen a tick longer rather than show a frame with holes).
    /// </summary>
    public bool Prepare(Engine engine, CanvasScaling box, bool force)
    {
        // Must come first: Collect measures images with toScreen and HidesCanvas compares them
        // with the canvas clip, both set here.
        Frame(box);
        textures.RunHints(box.Scale);
        occluder = null;
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i], 1f, false);
        SortCollected();
        var ready = textures.Prepare(wanted, force);
        wanted.Clear();
        // When this stays false, the next Draw prepares again with force.
        prepared = ready;
        return ready;
    }

    /// <summary>Draws one frame of the engine's scene into the letterboxed canvas area.</summary>
    public void Draw(Engine engine, CanvasScaling box)
    {
        if (!prepared)
            Prepare(engine, box, force: true);
        // A preparation serves one frame only; the next Draw without a new Prepare call makes its
        // own.
        prepared = false;
        device.Clear(XColor.Black);
        Frame(box);
        var roots = engine.Roots;
        // Everything before the last opaque picture that fills the canvas is hidden under it: not drawn at all.
        skipUntil = occluder;
        Begin();
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], 1f);
        batch.End();
        // Deferred sprites reach the device only when the batch ends, so the cache is told the
        // frame is over after that.
        textures.EndFrame();
    }

    /// <summary>Bytes of the textures held.</summary>
    public long TextureBytes => textures.Bytes;

    /// <summary>
    /// Sets the canvas-to-window matrix and restarts the clip stack with the canvas box, cut to the
    /// viewport.
    /// </summary>
    private void Frame(CanvasScaling box)
    {
        toScreen = box.CanvasToWindowMatrix;
        var area = box.Viewport;
        // Rounded outwards so the canvas edge pixels are never clipped.
        var x = (int)MathF.Floor(area.X);
        // Left and top go down, right and bottom go up. An area from 10.4 to 110.6 becomes x = 10
        // and w = 111 - 10 = 101.
        var y = (int)MathF.Floor(area.Y);
        var w = (int)MathF.Ceiling(area.X + area.Width) - x;
        var h = (int)MathF.Ceiling(area.Y + area.Height) - y;
        clips.Clear();
        clips.Add(Rectangle.Intersect(new Rectangle(x, y, w, h), device.Viewport.Bounds));
    }

    /// <summary>True when the last frame could not be drawn exactly (a raster stood in for one still to make).</summary>
    public bool NeedsRedraw => textures.DrewStandIn;

    /// <summary>
    /// Splits the collected images at the occluder. From its index on, or everywhere if there is
    /// none, images missing from the cache become wanted for this frame; earlier ones are only
    /// touched or hinted, so hidden pictures never hold the frame back.
    /// </summary>
    private void SortCollected()
    {
        for (var i = 0; i < collected.Count; i++)
        {
            var (sprite, w, h, cached) = collected[i];
            if (i >= occluderAt || occluder is null)
            {
                if (!cached)
                    wanted.Add((sprite, w, h));
            }
            else if (cached)
                textures.Touch(sprite, w, h);
            else
                // Hidden now, likely shown soon (the wall behind the current one): made on a worker, not in this frame.
                textures.HintPixels(sprite, w, h);
        }
        collected.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
        radial.Dispose();
        italic.Dispose();
        white.Dispose();
        clipped.Dispose();
    }

    /// <summary>
    /// Opens the batch under the innermost clip. The batch must be closed: deferred sprites are
    /// drawn at End with the scissor set by then, so changing it earlier would clip pending sprites
    /// wrongly.
    /// </summary>
    private void Begin()
    {
        device.ScissorRectangle = clips[^1];
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clipped);
    }

    /// <summary>Notes a picture about to be shown, in canvas units; its raster is made on a worker.</summary>
    public void Hint(Sprite sprite, Vector2 canvasSize) => textures.Hint(sprite, canvasSize);

    /// <summary>
    /// Walks the tree in the same order as Visit, so an image's index tells what it is drawn over.
    /// The alpha and masked arguments carry the state of the ancestors down.
    /// </summary>
    private void Collect(GameObject o, float alpha, bool masked)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
            return;
        alpha *= DrawEffects.GroupAlpha(o);
        // Masks are looked for before any image, since a mask also clips graphics on its own
        // object, wherever it stands among the components.
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask { IsActiveAndEnabled: true })
                masked = true;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Image { IsActiveAndEnabled: true, Sprite: { } sprite } image)
            {
                var (pw, ph) = PixelSize(image);
                if (pw < 0.25f || ph < 0.25f)
                    continue;
                collected.Add((sprite, pw, ph, textures.Has(sprite, pw, ph)));
                // A masked or translucent image may let earlier ones show, so it cannot be the
                // occluder. A later match replaces an earlier one, leaving the last.
                if (!masked && alpha >= 0.999f && HidesCanvas(image, comps))
                {
                    occluder = image;
                    occluderAt = collected.Count - 1;
                }
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].GameObject, alpha, masked);
    }

    /// <summary>True when an image is opaque everywhere and covers the whole canvas: nothing drawn before it shows.</summary>
    private bool HidesCanvas(Image image, IReadOnlyList<Component> comps)
    {
        // Only a fill below 1 disqualifies a Filled image. The sprite is not null here because
        // Collect matched it.
        if (image.Color.A < 0.999f || image.Type == ImageType.Filled && image.FillAmount < 1f || !textures.IsOpaque(image.Sprite!))
            return false;
        if (Tint(comps, image).A < 0.999f)
            return false;
        var frame = new ScreenFrame(image.Transform.WorldMatrix * toScreen);
        if (MathF.Abs(frame.Rotation) > 1e-5f)
            return false;
        // The fitted rectangle counts, not the layout one: preserved aspect can leave bars where
        // earlier pictures show.
        var r = Fit(image, image.Transform.Rect);
        var a = frame.Map(r.X, r.Y);
        var b = frame.Map(r.X + r.Width, r.Y + r.Height);
        // Min and max below keep the test valid when an axis is mirrored. With a canvas from 0 to
        // 1920, edges at 1 and 1919 still count as covering it.
        var canvas = clips[0];
        // A pixel of slack: the canvas box is rounded outwards.
        return MathF.Min(a.X, b.X) <= canvas.X + 1 && MathF.Min(a.Y, b.Y) <= canvas.Y + 1
            && MathF.Max(a.X, b.X) >= canvas.Right - 1 && MathF.Max(a.Y, b.Y) >= canvas.Bottom - 1;
    }

    /// <summary>
    /// Size on screen in pixels, absolute because ScaleY is negative when mirrored. Collect and
    /// DrawImage both use it, so the raster prepared and the raster fetched are asked for at the
    /// same size.
    /// </summary>
    private (float Width, float Height) PixelSize(Image image)
    {
        var frame = new ScreenFrame(image.Transform.WorldMatrix * toScreen);
        var r = Fit(image, image.Transform.Rect);
        return (MathF.Abs(r.Width * frame.ScaleX), MathF.Abs(r.Height * frame.ScaleY));
    }

    /// <summary>
    /// Draws an object's own graphics in component order, then its children over them. It is
    /// entered and left with the batch open and the clip stack unchanged.
    /// </summary>
    private void Visit(GameObject o, float alpha)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
            return;
        alpha *= DrawEffects.GroupAlpha(o);
        // Group alpha multiplies downwards, so nothing below a vanished group could show.
        if (alpha <= 0.001f)
            return;
        var comps = o.Components;
        var masked = false;
        for (var i = 0; i < comps.Count && !masked; i++)
            if (comps[i] is RectMask { IsActiveAndEnabled: true })
                masked = true;
        if (masked)
        {
            var clip = Rectangle.Intersect(clips[^1], Bounds(o.Transform));
            // Returns before the clip is pushed, so there is nothing to undo. The occluder is
            // never under a mask, so this cannot pass over it.
            if (clip.Width <= 0 || clip.Height <= 0)
                return;
            batch.End();
            clips.Add(clip);
            Begin();
        }

        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { IsActiveAndEnabled: true } g)
                continue;
            if (skipUntil is not null)
            {
                if (g != skipUntil)
                    continue;
                // From here on graphics are drawn normally, over the occluder.
                skipUntil = null;
                DrawOpaque(o, comps, g, alpha);
                continue;
            }
            try
            {
                DrawGraphic(o, comps, g, alpha);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One broken element must not stop the frame; report it once, not sixty times a second.
                if (reported.Add(g))
                    Log.Error($"Renderer: cannot draw {g.GetType().Name} on {o.ScenePath}: {e}");
            }
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, alpha);

        if (masked)
        {
            // Ends the batch before the parent clip returns, so the children's sprites are drawn
            // under this mask.
            batch.End();
            clips.RemoveAt(clips.Count - 1);
            Begin();
        }
    }

    private void DrawOpaque(GameObject o, IReadOnlyList<Component> comps, Graphic g, float alpha)
    {
        // The picture hides everything under it: no blending needed, which software GL pays for per pixel.
        batch.End();
        device.ScissorRectangle = clips[^1];
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, clipped);
        try
        {
            DrawGraphic(o, comps, g, alpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (reported.Add(g))
                Log.Error($"Renderer: cannot draw {g.GetType().Name} on {o.ScenePath}: {e}");
        }
        finally
        {
            // Runs after a failure too, so Visit goes on with a blending batch open.
            batch.End();
            Begin();
        }
    }

    /// <summary>
    /// Both callers catch what this throws, so each step that closes the batch reopens it in a
    /// finally block.
    /// </summary>
    private void DrawGraphic(GameObject o, IReadOnlyList<Component> comps, Graphic g, float alpha)
    {
        var tint = Tint(comps, g);
        var hasOutline = DrawEffects.TryOutline(o, out var outline, out var distance);
        if (g is Image image)
            DrawImage(image, tint, alpha, hasOutline ? outline : null, distance);
        else if (g is Text text)
        {
            texts.Draw(batch, text, new ScreenFrame(text.Transform.WorldMatrix * toScreen), tint, alpha, hasOutline ? outline : null, distance);
            if (italic.HasPending)
            {
                // Slanted glyphs bypass the sprite batch: flush what is under them first.
                batch.End();
                try
                {
                    italic.Flush(clipped);
                }
                finally
                {
                    Begin();
                }
            }
        }
    }

    /// <summary>
    /// The first active button on the same object that targets the graphic decides the tint;
    /// otherwise the pointer tint does.
    /// </summary>
    private static Latchkey.Platform.Color Tint(IReadOnlyList<Component> comps, Graphic g)
    {
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Button { IsActiveAndEnabled: true } b && b.TargetGraphic == g)
                return b.CurrentTint;
        return PointerTint.Of(g);
    }

    /// <summary>
    /// Maps all four corners because rotation can make any of them the extreme. A 100 by 100 square
    /// centred on the origin and turned 45 degrees reaches about 70.7 each way, giving a box from
    /// -71 to 71, 142 wide.
    /// </summary>
    private Rectangle Bounds(RectTransform t)
    {
        var m = t.WorldMatrix * toScreen;
        var r = t.Rect;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        return new Rectangle(x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }

    private void DrawImage(Image image, Latchkey.Platform.Color tint, float alpha, Latchkey.Platform.Color? outline, Vector2 distance)
    {
        var frame = new ScreenFrame(image.Transform.WorldMatrix * toScreen);
        var r = Fit(image, image.Transform.Rect);
        var (pw, ph) = PixelSize(image);
        if (pw < 0.25f || ph < 0.25f)
            return;
        var colour = Xna.Premultiplied(image.Color.Times(tint), alpha);
        if (colour.A == 0)
            return;
        // An image without a sprite becomes a plain rectangle: the single white pixel stretched
        // and coloured.
        var texture = image.Sprite is null ? white : textures.Get(image.Sprite, pw, ph);
        if (texture is null)
            return;
        if (outline is { } oc)
        {
            // The outline takes the image's and tint's alpha as well, so it fades together with
            // the picture.
            var ocol = Xna.Premultiplied(oc, alpha * image.Color.A * tint.A);
            // Four copies shifted diagonally go first, so the picture drawn afterwards covers
            // their middle.
            foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(1, 1), (-1, 1), (1, -1), (-1, -1)])
                DrawFilled(image, texture, frame, r with { X = r.X + dx * distance.X, Y = r.Y + dy * distance.Y }, ocol);
        }
        DrawFilled(image, texture, frame, r, colour);
    }

    private void DrawFilled(Image image, Texture2D texture, ScreenFrame frame, RectF r, XColor colour)
    {
        if (image.Type != ImageType.Filled || image.FillAmount >= 1f)
        {
            DrawQuad(texture, frame, r, texture.Bounds, colour);
            return;
        }
        var f = image.FillAmount;
        if (f <= 0f)
            return;
        int tw = texture.Width, th = texture.Height;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // At least one texel, since DrawQuad divides by the source size. A 200 texel
                    // texture filled 0.25 from the right uses texels 150 to 200 and the right
                    // quarter of the rectangle.
                    var sw = Math.Max(1, (int)MathF.Round(tw * f));
                    var fromRight = image.FillOrigin == 1;
                    DrawQuad(texture, frame, r with { X = fromRight ? r.X + r.Width * (1 - f) : r.X, Width = r.Width * f },
                        new Rectangle(fromRight ? tw - sw : 0, 0, sw, th), colour);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var sh = Math.Max(1, (int)MathF.Round(th * f));
                    // Local y grows downwards, so filling from the top keeps r.Y and filling from
                    // the bottom moves it by the empty part.
                    var fromTop = image.FillOrigin == 1;
                    DrawQuad(texture, frame, r with { Y = fromTop ? r.Y : r.Y + r.Height * (1 - f), Height = r.Height * f },
                        new Rectangle(0, fromTop ? 0 : th - sh, tw, sh), colour);
                    break;
                }
            default:
                // The radial fill draws on the device at once, so sprites queued before it must be
                // flushed first to stay underneath.
                batch.End();
                try
                {
                    radial.Draw(texture, frame, r, f, image.FillClockwise, colour, clipped);
                }
                finally
                {
                    Begin();
                }
                break;
        }
    }

    /// <summary>
    /// Places the sprite by its top left corner, then rotates it about that point.
    /// </summary>
    private void DrawQuad(Texture2D texture, ScreenFrame frame, RectF r, Rectangle source, XColor colour)
    {
        var effects = SpriteEffects.None;
        var corner = new Vector2(r.X, r.Y);
        if (frame.ScaleY < 0)
        {
            // A mirrored y axis: start from the bottom edge and let the sprite flip back.
            effects = SpriteEffects.FlipVertically;
            // With r.Y = 0, height 10 and ScaleY = -2, the bottom edge maps to 20 pixels above the
            // top edge, so drawing starts there and runs down.
            corner.Y += r.Height;
        }
        // Screen pixels per source texel: 100 units at ScaleX 2 over 50 texels give 4.
        var scale = new XVector2(r.Width * frame.ScaleX / source.Width, r.Height * MathF.Abs(frame.ScaleY) / source.Height);
        batch.Draw(texture, frame.Map(corner).ToXna(), source, colour, frame.Rotation, XVector2.Zero, scale, effects, 0f);
    }

    /// <summary>
    /// Shrinks the rectangle to the sprite's aspect ratio and centres it. Empty sizes come back
    /// unchanged, which also avoids dividing by zero.
    /// </summary>
    private static RectF Fit(Image image, RectF r)
    {
        if (!image.PreserveAspect || image.Sprite is null)
            return r;
        var native = image.Sprite.NativeSize;
        if (native.X <= 0 || native.Y <= 0 || r.Width <= 0 || r.Height <= 0)
            return r;
        var aspect = native.X / native.Y;
        // Too wide: height is kept. A square sprite in 200 by 100 gets width 100 and moves right
        // by 50.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
