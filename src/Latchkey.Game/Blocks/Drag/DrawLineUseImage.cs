using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>Stretches a picture from <see cref="Point1"/> to <see cref="Point2"/> as a line of <see cref="lineWidth"/>.</summary>
public sealed class DrawLineUseImage : Component
{
    /// <summary>Thickness of the line.</summary>
    public float lineWidth = 0.1f;

    /// <summary>Where the line starts.</summary>
    public RectTransform? Point1;

    /// <summary>Where the line ends.</summary>
    public RectTransform? Point2;

    /// <summary>The object with the line's picture.</summary>
    public GameObject? Line;

    /// <summary>The line's rectangle, taken at start.</summary>
    public RectTransform? lineObjRT;

    /// <summary>The line's picture, taken at start.</summary>
    public Image? lineObjImg;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Line is null)
        {
            Log.Error($"{nameof(DrawLineUseImage)} on {GameObject.ScenePath}: no line object");
            return;
        }
        lineObjRT = Line.Transform;
        lineObjImg = Line.GetComponent<Image>();
        // Grown from its left edge so that position and rotation can be taken from the first point alone.
        lineObjRT.Pivot = new Vector2(0, 0.5f);
        lineObjRT.LocalScale = Vector2.One;
        if (lineObjImg is not null)
            lineObjImg.RaycastTarget = false;
        lineObjRT.SetParent(Transform);
        lineObjRT.SizeDelta = Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void LateUpdate(float deltaTime)
    {
        // Late, so points moved by this frame's drags and tweens are followed in the same frame.
        if (lineObjRT is null || Point1 is null || Point2 is null)
            return;
        lineObjRT.Position = Point1.Position;
        lineObjRT.SizeDelta = new Vector2(Vector2.Distance(Point2.AnchoredPosition, Point1.AnchoredPosition), lineWidth);
        var d = Point2.Position - Point1.Position;
        // Canvas y grows downwards while rotation counts counter-clockwise on screen; 0 - y rather than -y
        // so that a line pointing left reads 180, not -180.
        lineObjRT.LocalRotation = d == Vector2.Zero ? 0 : MathF.Atan2(0f - d.Y, d.X) * 57.29578f;
    }
}
