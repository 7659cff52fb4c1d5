using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The SDK's platform-facing steps: consent, the network-error dialog, texture check, device id.</summary>
public static class KSDK_Factory
{
    /// <summary>Preference set to 1 once the player accepted the consent dialog.</summary>
    public const string PrivacyKey = "GamePrivacyOk";

    /// <summary>The network-error dialog was shown in this run.</summary>
    public static bool alertIsShow;

    /// <summary>Leaves the application; the dialogs' exit buttons call it.</summary>
    public static Action QuitApplication { get; set; } = () => Environment.Exit(0);

    /// <summary>Shows the consent dialog once per install (Chinese devices, or every device with <paramref name="isAllLanguage"/>).</summary>
    public static void ShowPrivacy(PrivacyData? privacyData, Action? onPrivacyCall, bool isAllLanguage)
    {
        if (!IsChineseSimplified() && !isAllLanguage)
            return;
        if (Preferences.GetInt(PrivacyKey, 0) == 1)
        {
            Log.Warning("Privacy 显示过了");
            onPrivacyCall?.Invoke();
            return;
        }
        if (privacyData is null)
        {
            ShowPrivacy(DefaultPrivacy(), onPrivacyCall, false);
            return;
        }
        AndroidJavaClassMgr.Instance.ShowPrivacy(privacyData.Title, privacyData.Content, ProtocolString(privacyData), privacyData.BtnText);
    }

    /// <summary>The links as "text,text;address,address", empty without links.</summary>
    public static string ProtocolString(PrivacyData data)
    {
        if (data.Protocols is not { Count: > 0 } links)
            return "";
        return string.Join(",", links.Keys) + ";" + string.Join(",", links.Values);
    }

    /// <summary>The consent dialog the SDK shows when the game gives none.</summary>
    public static PrivacyData DefaultPrivacy()
    {
        var setting = KSDKSetting.Load();
        return new PrivacyData
        {
            Title = "欢迎使用我们的游戏",
            Content = "点击接受并继续,即表示您确认您已经查看并接受我们的",
            BtnText = "接受并继续",
            Protocols = new Dictionary<string, string> { ["《用户协议》"] = setting.termsUrl, ["《隐私政策》"] = setting.privacyUrl },
        };
    }

    /// <summary>Opens a web page through the Java side.</summary>
    public static void ShowWebView(string url) => AndroidJavaClassMgr.Instance.ShowPrivacyWeb(url);

    /// <summary>Whether the device draws the game's textures; only iOS builds can fail it.</summary>
    public static bool CheckSupportASTC() => !K_SDK.Platform.IsiOS;

    /// <summary>Refreshes the network flag; once per run, when enabled and offline, offers to leave the game.</summary>
    public static void CheckAndShowNetworkError()
    {
        var online = Device.InternetReachability != NetworkReachability.NotReachable;
        GetServerData.HaveNetWork = online;
        if (!KSDK.Instance.StartNetWorkCheck || online || alertIsShow)
            return;
        var (title, message, button) = Device.SystemLanguage switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional =>
                ("网络错误", "请打开网络后重启游戏，独立游戏不易，广告是我们唯一的收入来源，还请支持与理解，谢谢！", "退出游戏"),
            SystemLanguage.Japanese =>
                ("ネットワークエラー", "ネットを開けってゲームを再開してください、ゲームの開発をサポートしてありがとうございます。", "クローズ"),
            _ => ("Network error", "Please enable network and try again, indie game development is not easy, please understand and support us!", "Exit"),
        };
        alertIsShow = true;
        K_SDK.Tools.ShowNativeAlert(title, message, button, "", () => QuitApplication(), null);
    }

    /// <summary>Makes sure a device id exists: ten random lower-case letters in the SDK file "device".</summary>
    public static void InitBugly(string BuglyAppIDForAndroid, string BuglyAppIDForiOS, bool isDebug)
    {
        if (K_SDK.FileUtil.ReadFile("device").Length == 0)
            K_SDK.FileUtil.WriteFile("device", K_SDK.Tools.RandomString(10, true));
    }

    /// <summary>1 for Chinese in any variant, 6 for Japanese, 2 for every other language.</summary>
    public static int GetNowLanguage() => Device.SystemLanguage switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => 1,
        SystemLanguage.Japanese => 6,
        _ => 2,
    };

    internal static void Reset()
    {
        alertIsShow = false;
        QuitApplication = () => Environment.Exit(0);
    }

    private static bool IsChineseSimplified() => Device.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;
}
