using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The wrapper of the first network (A_Admob): reads its record and runs its adapter.</summary>
public sealed class Google_AdmobAdMgr : AdBase
{
    /// <summary>Resource name of the network's record.</summary>
    public const string AssetName = nameof(AdmobAsset);

    /// <summary>The wrapper, once created.</summary>
    public static Google_AdmobAdMgr? Instance;

    /// <summary>Not read.</summary>
    public bool m_init;

    /// <summary>The adapter; empty when the record was missing or unreadable.</summary>
    public Google_Admob? m_Admob;

    /// <summary>Adds the wrapper to the controller's table.</summary>
    public static void Create(ADTYPE adType, Dictionary<ADTYPE, AdBase> dic) => Instance = CreateObj<Google_AdmobAdMgr>(adType, dic);

    /// <inheritdoc />
    public override void Init()
    {
        var config = GetConfig<AdmobAsset>(AssetName, out var json);
        if (config is null)
            return;
        CheckID(adType, config.AdMobAppId);
        Log.Info("==Google_Admob==:" + json);
        m_Admob = new Google_Admob();
        m_Admob.Init(config);
        m_IAd = m_Admob;
    }

    /// <inheritdoc />
    public override void Update() => m_Admob?.Update();

    internal static void Reset() => Instance = null;
}
