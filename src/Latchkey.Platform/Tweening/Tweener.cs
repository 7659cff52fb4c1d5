using System.Numerics;

namespace Latchkey.Platform;

/// <summary>Creates tweens of any value reached through a getter and a setter, on the current engine.</summary>
public static class Tweener
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) => Color.Lerp(a, b, t);

    /// <summary>Tweens a number to an end value.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(Engine.Current.Tweens, getter, setter, end, duration);

    /// <summary>Tweens a vector to an end value.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(Engine.Current.Tweens, getter, setter, end, duration);

    /// <summary>Tweens a colour to an end value.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(Engine.Current.Tweens, getter, setter, end, duration);

    internal static Tween To(TweenManager manager, Func<float> getter, Action<float> setter, float end, float duration) =>
        manager.Add(new ValueTween<float>(getter, setter, end, LerpFloat, duration));

    internal static Tween To(TweenManager manager, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        manager.Add(new ValueTween<Vector2>(getter, setter, end, LerpVector, duration));

    internal static Tween To(TweenManager manager, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        manager.Add(new ValueTween<Color>(getter, setter, end, LerpColor, duration));
}
