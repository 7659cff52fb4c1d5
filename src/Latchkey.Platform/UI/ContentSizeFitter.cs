namespace Latchkey.Platform;

/// <summary>
/// Sizes its rectangle to the content: a layout container on the same object grows to hold its children
/// along each fitted side; otherwise an image takes its sprite's native size. Texts are not measured.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit { get; set; }

    /// <summary>True when the side along an axis (0: width, 1: height) follows the content.</summary>
    public bool Fits(int axis) => IsActiveAndEnabled && (axis == 0 ? HorizontalFit : VerticalFit) != FitMode.Unconstrained;

    /// <inheritdoc />
    protected internal override void LateUpdate(float deltaTime)
    {
        // A layout container does the fitting itself, during the layout pass.
        if (GetComponent<LayoutGroup>() is not null || GetComponent<Image>()?.Sprite is not { } sprite)
            return;
        var size = sprite.NativeSize;
        if (Fits(0))
            LayoutPlacement.Resize(Transform, 0, size.X);
        if (Fits(1))
            LayoutPlacement.Resize(Transform, 1, size.Y);
    }
}
