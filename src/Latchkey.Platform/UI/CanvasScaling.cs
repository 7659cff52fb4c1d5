using System.Numerics;

namespace Latchkey.Platform;

/// <summary>
/// Maps window pixels to canvas units and back: the reference canvas is scaled uniformly to fit the
/// window and centred, leaving bars on the two sides or at top and bottom.
/// </summary>
public readonly struct CanvasScaling
{
    /// <summary>Fits a 1280x720 canvas into a window of the given size in pixels.</summary>
    public CanvasScaling(Vector2 windowSize) : this(windowSize, new Vector2(1280, 720)) { }

    /// <summary>Fits a canvas of a reference size into a window of the given size in pixels.</summary>
    public CanvasScaling(Vector2 windowSize, Vector2 referenceSize)
    {
        // A minimised window reports 0x0; one pixel keeps the mapping invertible.
        WindowSize = Vector2.Max(windowSize, Vector2.One);
        ReferenceSize = Vector2.Max(referenceSize, Vector2.One);
        Scale = MathF.Min(WindowSize.X / ReferenceSize.X, WindowSize.Y / ReferenceSize.Y);
        Offset = (WindowSize - ReferenceSize * Scale) / 2;
    }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 WindowSize { get; }

    /// <summary>The canvas size in units.</summary>
    public Vector2 ReferenceSize { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>Window position of the canvas's top-left corner: the width of the left bar and the height of the top bar.</summary>
    public Vector2 Offset { get; }

    /// <summary>The area of the window the canvas covers, in window pixels.</summary>
    public RectF Viewport => new(Offset.X, Offset.Y, ReferenceSize.X * Scale, ReferenceSize.Y * Scale);

    /// <summary>Canvas-to-window matrix for the renderer.</summary>
    public Matrix3x2 CanvasToWindowMatrix => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);

    /// <summary>Maps a window pixel to canvas units; points on the bars map outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    /// <summary>Maps a canvas point to window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint) => canvasPoint * Scale + Offset;

    /// <summary>True when a window pixel lies on the canvas rather than on a bar.</summary>
    public bool IsOnCanvas(Vector2 windowPoint) => Viewport.Contains(windowPoint);

    /// <summary>Fits the engine's reference canvas into a window.</summary>
    public static CanvasScaling For(Engine engine, Vector2 windowSize) => new(windowSize, engine.ReferenceSize);
}
