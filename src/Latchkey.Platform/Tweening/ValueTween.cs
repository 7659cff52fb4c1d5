namespace Latchkey.Platform;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T>(Func<T> getter, Action<T> setter, T end, Func<T, T, float, T> lerp, float duration)
    : Tween(duration)
{
    private T start = default!;

    private protected override void Capture() => start = getter();

    private protected override void Apply(float progress) => setter(lerp(start, end, progress));
}
