using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The desktop stand-in of the Java side: facts from the SDK's settings, dialogs drawn in the game window.</summary>
public sealed class DesktopAndroidSide : IAndroidSide
{
    /// <inheritdoc />
    public string GetPackageName() => KSDKSetting.Load().packageName;

    /// <inheritdoc />
    public string PackageName() => KSDKSetting.Load().packageName;

    /// <inheritdoc />
    public string AppVer() => KSDKSetting.Load().versionName;

    /// <inheritdoc />
    public int VersionCode() => KSDKSetting.Load().versionCode;

    /// <inheritdoc />
    public void ShowAlert(string title, string message, string buttonOne, string buttonTwo) =>
        SdkDialogView.Show(title, message, [], buttonOne, buttonTwo,
            () => KSDK.Instance.AlertCallBack("1"),
            string.IsNullOrEmpty(buttonTwo) ? null : () => KSDK.Instance.AlertCallBack("2"));

    /// <inheritdoc />
    public void ShowPrivacyDialog(string title, string content, string protocols, string buttonText) =>
        // Declining only closes the dialog: consent stays unrecorded and is asked for again next time.
        SdkDialogView.Show(title, content, SdkDialogView.ParseLinks(protocols), buttonText, Decline(),
            () => KSDK.Instance.PrivacyCall("1"), () => { });

    /// <inheritdoc />
    public void ShowWeb(string url) => Device.OpenUrl(url);

    /// <inheritdoc />
    public bool IsNotificationOpen() => true;

    /// <inheritdoc />
    public void OpenNotificationSetting() => Log.Info("-----KSDK 桌面版没有通知设置-----");

    /// <inheritdoc />
    public void RequestPermissions(string permissions) => Log.Info("-----KSDK 桌面版无需权限: " + permissions + "-----");

    private static string Decline() => Device.SystemLanguage switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "不同意",
        SystemLanguage.Japanese => "同意しない",
        _ => "Decline",
    };
}
