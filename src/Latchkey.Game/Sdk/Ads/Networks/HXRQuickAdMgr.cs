namespace Latchkey.Game.Sdk;

/// <summary>The wrapper of the HXR quick channel (record <see cref="HXRAsset"/>); the network is not built into this build, so it is never created.</summary>
public sealed class HXRQuickAdMgr : AdBase
{
    /// <summary>The wrapper; always empty in this build.</summary>
    public static HXRQuickAdMgr? Instance;

    /// <summary>Would add the wrapper to the controller's table; does nothing, the network is not built in.</summary>
    public static void Create(ADTYPE adType, Dictionary<ADTYPE, AdBase> dic) { }
}
