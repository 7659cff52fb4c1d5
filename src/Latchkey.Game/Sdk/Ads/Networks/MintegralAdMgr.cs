namespace Latchkey.Game.Sdk;

/// <summary>The wrapper of Mintegral (record <see cref="MTGAdAsset"/>); the network is not built into this build, so it is never created.</summary>
public sealed class MintegralAdMgr : AdBase
{
    /// <summary>The wrapper; always empty in this build.</summary>
    public static MintegralAdMgr? Instance;

    /// <summary>Would add the wrapper to the controller's table; does nothing, the network is not built in.</summary>
    public static void Create(ADTYPE adType, Dictionary<ADTYPE, AdBase> dic) { }
}
