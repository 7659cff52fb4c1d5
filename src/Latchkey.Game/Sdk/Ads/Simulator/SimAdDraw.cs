namespace Latchkey.Game.Sdk;

/// <summary>One format's random stream: whether a request fails, whether it fills, and how long it takes. Seeded, so a run repeats.</summary>
internal sealed class SimAdDraw(AdSimFormat format, int seed)
{
    private readonly System.Random random = new(seed);

    /// <summary>The outcome of the next request: null when filled, else the network's error text; and its seconds.</summary>
    public (string? Error, double Seconds) Next()
    {
        lock (random)
        {
            var seconds = format.latency * (0.75 + 0.5 * random.NextDouble());
            if (random.NextDouble() < format.fail)
                return ("Network error (simulated)", seconds);
            if (random.NextDouble() >= format.fill)
                return ("No fill (simulated)", seconds);
            return (null, seconds);
        }
    }

    /// <summary>A stable seed per network and format, so that one format's requests never shift another's draws.</summary>
    public static int SeedFor(int seed, int network, int format) => unchecked(seed * 7919 + network * 131 + format * 17);
}
