using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Root of the monetisation SDK: one object named "K_SDK", kept across scene loads; it also takes the Java side's callbacks.</summary>
public sealed class KSDK : Component
{
    /// <summary>Name of the SDK's scene object.</summary>
    public const string ObjectName = "K_SDK";

    /// <summary>Seconds between two network checks.</summary>
    public const float NetworkCheckSeconds = 3f;

    private static KSDK? m_Instance;
    private static bool creating;

    /// <summary>Not read.</summary>
    public bool m_IsInitAd = true;

    /// <summary>Set once <see cref="Init"/> has run.</summary>
    public bool IsSdkInit;

    /// <summary>Enables the network-error dialog; off unless a caller turns it on.</summary>
    public bool StartNetWorkCheck;

    /// <summary>Handler of the native alert's button report.</summary>
    public Action<string>? OnAlertCallBack;

    /// <summary>Called when the player has accepted the consent dialog.</summary>
    public Action? OnPrivacyCall;

    /// <summary>Handler of the unzip result.</summary>
    public Action<bool>? OnUnZipCallBack;

    /// <summary>The instance, created with its object on first use and again for a new engine.</summary>
    public static KSDK Instance
    {
        get
        {
            if (m_Instance is null || m_Instance.IsDestroyed || m_Instance.Engine != Engine.Current)
            {
                creating = true;
                try
                {
                    var go = new GameObject(ObjectName);
                    GameObject.DontDestroyOnLoad(go);
                    m_Instance = go.AddComponent<KSDK>();
                }
                finally
                {
                    creating = false;
                }
            }
            return m_Instance;
        }
    }

    /// <summary>The configured channel name.</summary>
    public static string ChannelName => KSDKSetting.GetChannelName(false);

    /// <summary>Starts the SDK once: clock, analytics, ads, purchases, timers, channel. Never holds up the caller.</summary>
    public void Init()
    {
        if (IsSdkInit)
            return;
        // The desktop host already runs at 60 frames a second and keeps the screen awake.
        GetServerData.HaveNetWork = Device.InternetReachability != NetworkReachability.NotReachable;
        GetServerTime();
        Log.Info("====当前使用了的宏:" + KSDKSetting.GetDefineSymbols());
        AnalyzeInit.Init();
        AdManager.Create();
        IAPManager.Create();
        _ = TimeManager.Instance;
        if (!K_SDK.Platform.IsEditor)
            Log.Info("====渠道: " + K_SDK.Tools.GetChannelStr() + " --渠道ID:" + (int)K_SDK.Tools.GetChannelID());
        Log.Info("====内部版本:" + K_SDK.Tools.GetBuildVersion());
        EventCenter.AddEvent(this, EventCenterName.PlayVideoName, name => Log.Info(string.Format("KSDK====播放激励 {0} 广告", name)));
        EventCenter.AddEvent(this, EventCenterName.PlayInterstitialName, name => Log.Info(string.Format("KSDK====播放插页 {0} 广告", name)));
        if (GameObject.GetComponent<SdkToast>() is null)
            GameObject.AddComponent<SdkToast>();
        IsSdkInit = true;
    }

    /// <summary>Starts the trusted-time fetch unless a time is known already.</summary>
    public static void GetServerTime()
    {
        if (GetServerData.NTPServerTime <= 0)
            GetServerData.DataStandardTime();
    }

    /// <summary>Makes sure a device id exists.</summary>
    public static void InitBugly(string BuglyAppIDForAndroid, string BuglyAppIDForiOS, bool isDebug) =>
        KSDK_Factory.InitBugly(BuglyAppIDForAndroid, BuglyAppIDForiOS, isDebug);

    /// <summary>Shows the consent dialog unless accepted before; <paramref name="onPrivacyCall"/> runs on acceptance.</summary>
    public void ShowPrivacy(PrivacyData? privacyData, Action? onPrivacyCall, bool isAllLanguage)
    {
        OnPrivacyCall = onPrivacyCall;
        KSDK_Factory.ShowPrivacy(privacyData, onPrivacyCall, isAllLanguage);
    }

    /// <summary>Opens the privacy page.</summary>
    public void ShowPrivacyWeb(string url) => AndroidJavaClassMgr.Instance.ShowPrivacyWeb(url);

    /// <summary>Opens a web page.</summary>
    public void ShowWeb(string url) => AndroidJavaClassMgr.Instance.ShowPrivacyWeb(url);

    /// <summary>Whether the device draws the game's textures.</summary>
    public bool CheckSupportASTC() => KSDK_Factory.CheckSupportASTC();

    /// <summary>Keeps the callback; the unzip itself is left to the Java side, which reports through <see cref="UnZipCallBack"/>.</summary>
    public void UnZip(string path, string destination, Action<bool> onUnZipCallBack) => OnUnZipCallBack = onUnZipCallBack;

    /// <summary>Leaves the game through the ad facade.</summary>
    public void ExitGame() => AdManager.Instance?.ExitGame();

    /// <summary>The Java side reports an alert button ("1" or "2").</summary>
    public void AlertCallBack(string str) => OnAlertCallBack?.Invoke(str);

    /// <summary>The Java side reports that the player accepted the consent dialog.</summary>
    public void PrivacyCall(string str)
    {
        Log.Info("=====同意了隐私协议========");
        OnPrivacyCall?.Invoke();
        Preferences.SetInt(KSDK_Factory.PrivacyKey, 1);
    }

    /// <summary>The Java side reports the unzip result ("1" for success).</summary>
    public void UnZipCallBack(string isSuc) => OnUnZipCallBack?.Invoke(isSuc == "1");

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!creating)
            Log.Warning("KSDK was placed in a scene by hand: remove it, the SDK creates its own");
    }

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(CheckNetwork());

    internal static void Reset() => m_Instance = null;

    private static IEnumerator CheckNetwork()
    {
        while (true)
        {
            yield return new WaitForSeconds(NetworkCheckSeconds);
            KSDK_Factory.CheckAndShowNetworkError();
        }
    }
}
