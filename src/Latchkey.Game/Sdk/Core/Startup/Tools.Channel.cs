using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace K_SDK;

/// <summary>The SDK's static utilities; channel, versions and the Java side's dialogs live here.</summary>
public static partial class Tools
{
    /// <summary>The detected channel; <see cref="ChannelID.C_None"/> until detection ran.</summary>
    public static ChannelID channelID = ChannelID.C_None;

    /// <summary>The version name, once asked.</summary>
    public static string? AppVersion;

    /// <summary>The version code as text, once asked.</summary>
    public static string? AppVersionCode;

    /// <summary>Not read.</summary>
    public static string channelStr = "";

    /// <summary>Detects the channel from the configured channel name and the package name.</summary>
    public static void GetChannel() =>
        channelID = ChannelRules.Detect(KSDK.ChannelName, AndroidJavaClassMgr.Instance.GetPackageName());

    /// <summary>The channel, detected on first use.</summary>
    public static ChannelID GetChannelID()
    {
        if (channelID == ChannelID.C_None)
            GetChannel();
        return channelID;
    }

    /// <summary>The channel's member name, such as "C_GooglePlay".</summary>
    public static string GetChannelStr() => GetChannelID().ToString();

    /// <summary>Sets the channel by hand.</summary>
    public static void SetChannelID(ChannelID id)
    {
        channelID = id;
        Log.Info("-------Set渠道: " + id + " -----渠道ID:" + (int)id);
    }

    /// <summary>Google Play or iOS.</summary>
    public static bool IsGooglePlayOrIOS() => GetChannelID() is ChannelID.C_GooglePlay or ChannelID.C_IOS;

    /// <summary>Every channel but HuaWei and MI shows the lucky button.</summary>
    public static bool IsShowLuckyBtn() => GetChannelID() is not (ChannelID.C_HuaWei or ChannelID.C_MI);

    /// <summary>Chinese or Chinese Simplified; Traditional does not count.</summary>
    public static bool IsChinese() => Device.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;

    /// <summary>The version name, asked once.</summary>
    public static string GetAppVersion() => AppVersion ??= AndroidJavaClassMgr.Instance.GetAppVer();

    /// <summary>The version code as text, asked once.</summary>
    public static string GetAppVersionCode() => AppVersionCode ??= AndroidJavaClassMgr.Instance.GetAppVersionCode();

    /// <summary>"OSX", "Windows", "Linux", "IOS", "Android", "WebGL", or null for any other platform.</summary>
    public static string? GetPlatformName() =>
        OperatingSystem.IsMacOS() ? "OSX"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsLinux() && !OperatingSystem.IsAndroid() ? "Linux"
        : OperatingSystem.IsIOS() ? "IOS"
        : OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsBrowser() ? "WebGL"
        : null;

    /// <summary>The text resource "SelfVersion", or empty.</summary>
    public static string GetBuildVersion() => Resources.LoadText("SelfVersion") ?? "";

    /// <summary>Shows an alert; the newest alert's buttons answer, button "1" or "2".</summary>
    public static void ShowNativeAlert(string sTitle, string sMsg, string sOneBtn, string sTwoBtn, Action? btnOneCall, Action? btnTwoCall)
    {
        KSDK.Instance.OnAlertCallBack = id =>
        {
            if (id == "1")
                btnOneCall?.Invoke();
            else if (id == "2")
                btnTwoCall?.Invoke();
        };
        AndroidJavaClassMgr.Instance.ShowAlert(sTitle, sMsg, sOneBtn, sTwoBtn);
    }

    /// <summary>Asks for permissions; an empty request is ignored.</summary>
    public static void RequestPermissions(string permissions)
    {
        if (!string.IsNullOrEmpty(permissions))
            AndroidJavaClassMgr.Instance.RequestPermissions(permissions);
    }

    /// <summary>Whether notifications are allowed.</summary>
    public static bool IsNotificationOpen() => AndroidJavaClassMgr.Instance.IsMessageNotificationServiceOpen();

    /// <summary>Opens the notification settings.</summary>
    public static void OpenNotificationSetting() => AndroidJavaClassMgr.Instance.OpenNotification();

    internal static void ResetChannel()
    {
        channelID = ChannelID.C_None;
        AppVersion = null;
        AppVersionCode = null;
    }
}
