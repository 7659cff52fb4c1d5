/*
 * Maps linear progress to eased progress with stateless functions. Evaluate handles the ends
 * itself and otherwise picks a formula by Ease, with small helpers for squares, cubes and the
 * bounce. The back and elastic curves leave 0..1 on the way, so whatever takes the result must
 * cope with values below 0 or above 1.
 */
namespace Latchkey.Platform;

/// <summary>The easing curves: progress 0..1 in, eased progress out (0 at 0 and 1 at 1 for every curve).</summary>
public static class Easing
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;
    /// <summary>
    /// A third of a full turn: the elastic curves multiply t by 10, so one swing takes 0.3 of the
    /// progress.
    /// </summary>
    private const float ElasticStep = 2f * MathF.PI / 3f;

    /// <summary>Eased progress for a linear progress t; t outside 0..1 is clamped.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact end points, whatever the float rounding of the curve.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // The two halves of an in-out curve must meet at 0.5: InOutQuad gives 0.5 from either
        // formula there, and 0.875 at 0.75. An undefined Ease value runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InBack => (Back + 1f) * t * t * t - Back * t * t,
            Ease.OutBack => 1f + (Back + 1f) * Cube(t - 1f) + Back * Sq(t - 1f),
            Ease.InOutBack => t < 0.5f
                ? Sq(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                : (Sq(2f * t - 2f) * ((BackInOut + 1f) * (2f * t - 2f) + BackInOut) + 2f) / 2f,
            Ease.OutBounce => Bounce(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticStep),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticStep) + 1f,
            _ => t,
        };
    }

    private static float Sq(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float Bounce(float t)
    {
        // n is d squared, which makes the first arc reach exactly 1 at t = 1/d. The later arcs dip
        // to 0.75, 0.9375 and 0.984375 and return to 1 where they end, so these constants can only
        // change together.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
            return n * Sq(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d)
            return n * Sq(t - 2.25f / d) + 0.9375f;
        return n * Sq(t - 2.625f / d) + 0.984375f;
    }
}
