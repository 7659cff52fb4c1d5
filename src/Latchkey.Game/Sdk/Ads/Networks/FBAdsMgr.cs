namespace Latchkey.Game.Sdk;

/// <summary>The wrapper of Facebook Audience Network (record <see cref="FBAdAsset"/>); the network is not built into this build, so it is never created.</summary>
public sealed class FBAdsMgr : AdBase
{
    /// <summary>The wrapper; always empty in this build.</summary>
    public static FBAdsMgr? Instance;

    /// <summary>Would add the wrapper to the controller's table; does nothing, the network is not built in.</summary>
    public static void Create(ADTYPE adType, Dictionary<ADTYPE, AdBase> dic) { }
}
