namespace Latchkey.Game.Sdk;

/// <summary>How one format of a simulated network behaves: how often a request is filled, how long a load takes, how often it errs.</summary>
public sealed class AdSimFormat
{
    /// <summary>Share of requests that get an ad (0 to 1); the rest answer "no fill".</summary>
    public float fill = 1f;

    /// <summary>Typical seconds a load takes; each load takes between three quarters and one and a quarter of it.</summary>
    public float latency = 1f;

    /// <summary>Share of requests that fail with a network error (0 to 1), drawn before the fill.</summary>
    public float fail;
}
