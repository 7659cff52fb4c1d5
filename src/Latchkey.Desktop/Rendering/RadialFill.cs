/*
 * Draws a partly revealed picture straight on the graphics device with BasicEffect, not through a
 * sprite batch. Draw turns the amount into an angle, cuts the sweep at the rectangle's corners and
 * builds one triangle from the centre for each slice. Edge finds where a direction leaves the
 * rectangle, and Vertex maps that local point to a screen position and texture coordinate. The
 * vertex and angle arrays are refilled on each call, so an instance can serve only one draw at a
 * time.
 */
using Latchkey.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Latchkey.Desktop;

/// <summary>Draws a sprite revealed by a sweep about its centre starting at the top, as a triangle fan.</summary>
internal sealed class RadialFill : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    /// <summary>
    /// Start, four corners and end bound at most five slices, which take 15 vertices.
    /// </summary>
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[18];
    private readonly float[] angles = new float[6];

    public RadialFill(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draws the fraction of the sprite over the local rectangle; the sprite batch must not be open.</summary>
    public void Draw(Texture2D texture, ScreenFrame frame, RectF r, float amount, bool clockwise, XColor colour, RasterizerState rasterizer)
    {
        var sweep = Math.Clamp(amount, 0f, 1f) * MathF.Tau;
        var hw = r.Width / 2;
        var hh = r.Height / 2;
        if (sweep <= 0 || hw <= 0 || hh <= 0)
            return;
        // The rectangle's corners as angles from the top, so each triangle's outer edge lies on one side.
        var corner = MathF.Atan2(hw, hh);
        var n = 0;
        angles[n++] = 0;
        // The corners ascend, and only those inside the sweep are kept. A square at amount 0.5
        // gives 0, π/4, 3π/4 and π: three triangles, nine vertices.
        foreach (var a in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner])
            if (a < sweep)
                angles[n++] = a;
        angles[n++] = sweep;

        var centre = new Vector2(r.X + hw, r.Y + hh);
        var count = 0;
        for (var i = 0; i + 1 < n; i++)
        {
            vertices[count++] = Vertex(frame, r, centre, colour);
            vertices[count++] = Vertex(frame, r, Edge(centre, hw, hh, angles[i], clockwise), colour);
            vertices[count++] = Vertex(frame, r, Edge(centre, hw, hh, angles[i + 1], clockwise), colour);
        }

        var vp = device.Viewport;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        // Vertices already hold screen pixels, so the projection only maps the viewport, y down,
        // to clip space.
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        effect.Texture = texture;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        // A counterclockwise sweep reverses the triangles' winding, so the state passed in must
        // not cull.
        device.RasterizerState = rasterizer;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
        }
    }

    /// <inheritdoc />
    public void Dispose() => effect.Dispose();

    /// <summary>
    /// Stretches the direction until it meets the nearer side. Angle 0 points up: tx becomes
    /// float.MaxValue, ty is hh, and the result is the middle of the top edge.
    /// </summary>
    private static Vector2 Edge(Vector2 centre, float hw, float hh, float angle, bool clockwise)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var d = new Vector2(clockwise ? sin : -sin, -cos);
        var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static VertexPositionColorTexture Vertex(ScreenFrame frame, RectF r, Vector2 local, XColor colour)
    {
        var p = frame.Map(local);
        var uv = new XVector2((local.X - r.X) / r.Width, (local.Y - r.Y) / r.Height);
        return new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0), colour, uv);
    }
}
