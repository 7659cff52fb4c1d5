namespace Latchkey.Game.Sdk;

/// <summary>The wrapper of OPPO (record <see cref="OppoAsset"/>); the network is not built into this build, so it is never created.</summary>
public sealed class OPPOAdsMgr : AdBase
{
    /// <summary>The wrapper; always empty in this build.</summary>
    public static OPPOAdsMgr? Instance;

    /// <summary>Would add the wrapper to the controller's table; does nothing, the network is not built in.</summary>
    public static void Create(ADTYPE adType, Dictionary<ADTYPE, AdBase> dic) { }
}
