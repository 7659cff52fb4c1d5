namespace Latchkey.Game.Sdk;

/// <summary>The Java side of the application as the SDK calls it; dialogs answer later through KSDK.AlertCallBack and KSDK.PrivacyCall.</summary>
public interface IAndroidSide
{
    /// <summary>The activity's package name.</summary>
    string GetPackageName();

    /// <summary>The package name as the SDK's Java utilities report it.</summary>
    string PackageName();

    /// <summary>The version name.</summary>
    string AppVer();

    /// <summary>The version code.</summary>
    int VersionCode();

    /// <summary>Shows an alert with one or two buttons; the choice comes back as "1" or "2".</summary>
    void ShowAlert(string title, string message, string buttonOne, string buttonTwo);

    /// <summary>Shows the consent dialog; links are "text,text;address,address".</summary>
    void ShowPrivacyDialog(string title, string content, string protocols, string buttonText);

    /// <summary>Opens a web page.</summary>
    void ShowWeb(string url);

    /// <summary>Whether the player allows notifications.</summary>
    bool IsNotificationOpen();

    /// <summary>Opens the notification settings.</summary>
    void OpenNotificationSetting();

    /// <summary>Asks for the given permissions.</summary>
    void RequestPermissions(string permissions);
}
