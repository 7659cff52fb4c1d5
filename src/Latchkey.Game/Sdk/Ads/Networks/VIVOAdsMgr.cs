namespace Latchkey.Game.Sdk;

/// <summary>The wrapper of VIVO (record <see cref="VivoAsset"/>); the network is not built into this build, so it is never created.</summary>
public sealed class VIVOAdsMgr : AdBase
{
    /// <summary>The wrapper; always empty in this build.</summary>
    public static VIVOAdsMgr? Instance;

    /// <summary>Would add the wrapper to the controller's table; does nothing, the network is not built in.</summary>
    public static void Create(ADTYPE adType, Dictionary<ADTYPE, AdBase> dic) { }
}
