using Latchkey.Platform;

namespace Korvane.SDK;

/// <summary>Small helpers of the store's coin packs: colours from 0–255 components and the device-clock timestamp.</summary>
public static class Tools
{
    /// <summary>A colour from integer components 0–255.</summary>
    public static Color GetColor(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Whole seconds since 1970 by the device clock alone, never a server: local now minus the local time of the epoch.</summary>
    public static long Timestamp() => Timestamp(DateTime.Now);

    /// <summary>The timestamp of a given local time; the epoch's local time uses the offset of its own date.</summary>
    internal static long Timestamp(DateTime localNow) =>
        (localNow - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime()).Ticks / 10_000_000;
}
