using System.Numerics;

namespace Latchkey.Platform;

/// <summary>Tweens of transforms and UI elements; each targets the transform or component it moves.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the anchored position.</summary>
    public static Tween DoAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Tweener.To(Of(t), () => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    /// <summary>Moves the anchored position's x only.</summary>
    public static Tween DoAnchorPosX(this RectTransform t, float end, float duration) =>
        Tweener.To(Of(t), () => t.AnchoredPosition.X, x => t.AnchoredPosition = t.AnchoredPosition with { X = x }, end, duration)
            .SetTarget(t);

    /// <summary>Moves the anchored position's y only.</summary>
    public static Tween DoAnchorPosY(this RectTransform t, float end, float duration) =>
        Tweener.To(Of(t), () => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, end, duration)
            .SetTarget(t);

    /// <summary>Moves the pivot in the parent's coordinates.</summary>
    public static Tween DoLocalMove(this RectTransform t, Vector2 end, float duration) =>
        Tweener.To(Of(t), () => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>Moves the pivot to a canvas position.</summary>
    public static Tween DoMove(this RectTransform t, Vector2 canvasPosition, float duration) =>
        Tweener.To(Of(t), () => t.Position, v => t.Position = v, canvasPosition, duration).SetTarget(t);

    /// <summary>Scales evenly on both axes.</summary>
    public static Tween DoScale(this RectTransform t, float end, float duration) => t.DoScale(new Vector2(end), duration);

    /// <summary>Scales to a scale per axis.</summary>
    public static Tween DoScale(this RectTransform t, Vector2 end, float duration) =>
        Tweener.To(Of(t), () => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>Swings the scale by punch and back, vibrato half-swings fading out, ending at the start scale.</summary>
    public static Tween DoPunchScale(this RectTransform t, Vector2 punch, float duration, int vibrato = 5) =>
        Of(t).Add(new PunchTween(() => t.LocalScale, v => t.LocalScale = v, punch, Math.Max(1, vibrato), duration))
            .SetEase(Ease.Linear).SetTarget(t);

    /// <summary>Rotates to an angle in degrees, counter-clockwise on screen.</summary>
    public static Tween DoLocalRotate(this RectTransform t, float degrees, float duration) =>
        Tweener.To(Of(t), () => t.LocalRotation, r => t.LocalRotation = r, degrees, duration).SetTarget(t);

    /// <summary>Resizes beyond the anchor span.</summary>
    public static Tween DoSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        Tweener.To(Of(t), () => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);

    /// <summary>Tints to a colour, alpha included.</summary>
    public static Tween DoColor(this Graphic g, Color end, float duration) =>
        Tweener.To(Of(g), () => g.Color, c => g.Color = c, end, duration).SetTarget(g);

    /// <summary>Fades a canvas group's alpha.</summary>
    public static Tween DoFade(this CanvasGroup g, float alpha, float duration) =>
        Tweener.To(Of(g), () => g.Alpha, a => g.Alpha = a, alpha, duration).SetTarget(g);

    /// <summary>Fades the alpha, keeping the colour.</summary>
    public static Tween DoFade(this Graphic g, float alpha, float duration) =>
        Tweener.To(Of(g), () => g.Alpha, a => g.Alpha = a, alpha, duration).SetTarget(g);

    /// <summary>Moves an image's fill amount.</summary>
    public static Tween DoFillAmount(this Image image, float end, float duration) =>
        Tweener.To(Of(image), () => image.FillAmount, f => image.FillAmount = f, end, duration).SetTarget(image);

    /// <summary>Sets the content at once and types it out at an even pace over the duration (tags are not typed).</summary>
    public static Tween DoText(this Text text, string content, float duration)
    {
        text.Content = content;
        text.MaxVisibleCharacters = 0;
        return Of(text).Add(new TypingTween(text, RichMarkup.VisibleLength(content), duration))
            .SetEase(Ease.Linear).SetTarget(text);
    }

    // The element's own engine rather than the current one, so tweens follow their objects.
    private static TweenManager Of(RectTransform t) => t.GameObject.Engine.Tweens;

    private static TweenManager Of(Component c) => c.GameObject.Engine.Tweens;
}
