namespace Latchkey.Game.Sdk;

/// <summary>The wrapper of 4399 (record <see cref="M4399Asset"/>); the network is not built into this build, so it is never created.</summary>
public sealed class M4399Ads : AdBase
{
    /// <summary>The wrapper; always empty in this build.</summary>
    public static M4399Ads? Instance;

    /// <summary>Would add the wrapper to the controller's table; does nothing, the network is not built in.</summary>
    public static void Create(ADTYPE adType, Dictionary<ADTYPE, AdBase> dic) { }
}
