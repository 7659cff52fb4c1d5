using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Latchkey.Desktop;

/// <summary>Collects glyph quads and slants them, since the font library has no italic of its own; drawn after the sprite batch flushes.</summary>
internal sealed class ItalicRenderer : IFontStashRenderer2, IDisposable
{
    private const float Slant = 0.2f;

    private readonly BasicEffect effect;
    private readonly List<VertexPositionColorTexture> vertices = new();
    private readonly List<Texture2D> textures = new();
    private short[] indices = [];
    private VertexPositionColorTexture[] buffer = [];
    private System.Numerics.Vector2 origin;
    private float baseline;
    private float sin;
    private float cos = 1;

    public ItalicRenderer(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <inheritdoc />
    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>True when quads wait for <see cref="Flush"/>.</summary>
    public bool HasPending => vertices.Count > 0;

    /// <summary>Sets the line the next glyphs lean about: its screen origin, baseline offset and rotation.</summary>
    public void Lean(System.Numerics.Vector2 lineOrigin, float baselineOffset, float rotationSin, float rotationCos)
    {
        origin = lineOrigin;
        baseline = baselineOffset;
        sin = rotationSin;
        cos = rotationCos;
    }

    /// <inheritdoc />
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        textures.Add(texture);
        vertices.Add(Skew(topLeft));
        vertices.Add(Skew(topRight));
        vertices.Add(Skew(bottomLeft));
        vertices.Add(Skew(bottomRight));
    }

    /// <summary>Draws the collected quads; the sprite batch must not be open.</summary>
    public void Flush(RasterizerState rasterizer)
    {
        if (vertices.Count == 0)
            return;
        var device = GraphicsDevice;
        var vp = device.Viewport;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = rasterizer;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        if (buffer.Length < vertices.Count)
            buffer = new VertexPositionColorTexture[vertices.Count * 2];
        vertices.CopyTo(buffer);
        var quads = textures.Count;
        if (indices.Length < quads * 6)
            indices = MakeIndices(quads * 2);
        // Glyphs of one text share an atlas almost always, so runs of one texture are drawn together.
        for (var start = 0; start < quads;)
        {
            var end = start + 1;
            while (end < quads && textures[end] == textures[start])
                end++;
            effect.Texture = textures[start];
            foreach (var pass in effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, buffer, start * 4, (end - start) * 4, indices, 0, (end - start) * 2);
            }
            start = end;
        }
        vertices.Clear();
        textures.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => effect.Dispose();

    private static short[] MakeIndices(int quads)
    {
        quads = Math.Min(quads, short.MaxValue / 4);
        var list = new short[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = (short)(q * 4);
            list[q * 6] = v;
            list[q * 6 + 1] = (short)(v + 1);
            list[q * 6 + 2] = (short)(v + 2);
            list[q * 6 + 3] = (short)(v + 1);
            list[q * 6 + 4] = (short)(v + 3);
            list[q * 6 + 5] = (short)(v + 2);
        }
        return list;
    }

    private VertexPositionColorTexture Skew(VertexPositionColorTexture v)
    {
        // Height above the baseline in the text's own frame, pushed along its x axis.
        var dx = v.Position.X - origin.X;
        var dy = v.Position.Y - origin.Y;
        var up = baseline - (-dx * sin + dy * cos);
        v.Position.X += up * Slant * cos;
        v.Position.Y += up * Slant * sin;
        return v;
    }
}
