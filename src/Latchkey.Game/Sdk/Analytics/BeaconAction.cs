namespace Latchkey.Game.Sdk;

/// <summary>The Beacon analytics service's reporting side; not carried by this build, so it never starts.</summary>
public static class BeaconAction
{
    /// <summary>Whether the service was started.</summary>
    public static bool m_isInit;
}
