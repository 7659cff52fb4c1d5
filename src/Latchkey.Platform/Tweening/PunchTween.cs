using System.Numerics;

namespace Latchkey.Platform;

/// <summary>Shakes a vector around its start value with a fading swing, ending exactly where it began.</summary>
internal sealed class PunchTween(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, int vibrato, float duration)
    : Tween(duration)
{
    private Vector2 start;

    private protected override void Capture() => start = getter();

    private protected override void Apply(float progress)
    {
        var t = Math.Clamp(progress, 0f, 1f);
        setter(start + punch * ((1f - t) * MathF.Sin(t * MathF.PI * vibrato)));
    }
}
