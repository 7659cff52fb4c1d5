using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The wrapper of the second network (A_UnityAd): reads its record and configures its adapter.</summary>
public sealed class UnityAdMgr : AdBase
{
    /// <summary>Resource name of the network's record.</summary>
    public const string AssetName = nameof(UnityAdAsset);

    /// <summary>The wrapper, once created.</summary>
    public static UnityAdMgr? Instance;

    /// <summary>Adds the wrapper to the controller's table.</summary>
    public static void Create(ADTYPE adType, Dictionary<ADTYPE, AdBase> dic) => Instance = CreateObj<UnityAdMgr>(adType, dic);

    /// <inheritdoc />
    public override void Init()
    {
        var config = GetConfig<UnityAdAsset>(AssetName, out var json);
        if (config is null)
            return;
        CheckID(adType, config.AdId);
        Log.Info("==Unity_Ads==:" + json);
        var adapter = new Unity_Ads();
        adapter.Configure(config);
        m_IAd = adapter;
    }

    internal static void Reset() => Instance = null;
}
