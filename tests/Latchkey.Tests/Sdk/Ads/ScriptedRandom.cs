namespace Latchkey.Tests.Sdk.Ads;

/// <summary>A random source that answers the given draws in order (clamped below the bound), then zeros.</summary>
public sealed class ScriptedRandom(params int[] draws) : Random
{
    private int next;

    public override int Next(int maxValue) => next < draws.Length ? Math.Min(draws[next++], Math.Max(0, maxValue - 1)) : 0;

    public override int Next(int minValue, int maxValue) => minValue + Next(maxValue - minValue);
}
