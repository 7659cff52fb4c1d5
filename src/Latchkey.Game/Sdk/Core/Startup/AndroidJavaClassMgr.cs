using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The bridge to the Java side: every SDK call into the platform's own code goes through here.</summary>
public sealed class AndroidJavaClassMgr
{
    private static AndroidJavaClassMgr? instance;

    /// <summary>The Java side the calls reach; on the desktop a stand-in that draws its dialogs in the game window.</summary>
    public static IAndroidSide Side { get; set; } = new DesktopAndroidSide();

    /// <summary>The bridge, created on first use.</summary>
    public static AndroidJavaClassMgr Instance => instance ??= new AndroidJavaClassMgr();

    /// <summary>The package name of the activity.</summary>
    public string GetPackageName() => Ask(s => s.GetPackageName(), "");

    /// <summary>The package name as the SDK's utilities report it.</summary>
    public string GetPackageName2() => Ask(s => s.PackageName(), "");

    /// <summary>The version name.</summary>
    public string GetAppVer() => Ask(s => s.AppVer(), "");

    /// <summary>The version code as decimal text.</summary>
    public string GetAppVersionCode() => Ask(s => s.VersionCode().ToString(System.Globalization.CultureInfo.InvariantCulture), "");

    /// <summary>Shows an alert; the button chosen comes back through <see cref="KSDK.AlertCallBack"/>.</summary>
    public void ShowAlert(string title, string message, string buttonOne, string buttonTwo) =>
        Tell(s => s.ShowAlert(title, message, buttonOne, buttonTwo));

    /// <summary>Shows the consent dialog; acceptance comes back through <see cref="KSDK.PrivacyCall"/>.</summary>
    public void ShowPrivacy(string title, string content, string protocols, string buttonText) =>
        Tell(s => s.ShowPrivacyDialog(title, content, protocols, buttonText));

    /// <summary>Opens a web page.</summary>
    public void ShowPrivacyWeb(string url) => Tell(s => s.ShowWeb(url));

    /// <summary>Whether notifications are allowed.</summary>
    public bool IsMessageNotificationServiceOpen() => Ask(s => s.IsNotificationOpen(), true);

    /// <summary>Opens the notification settings.</summary>
    public void OpenNotification() => Tell(s => s.OpenNotificationSetting());

    /// <summary>Asks for permissions.</summary>
    public void RequestPermissions(string permissions) => Tell(s => s.RequestPermissions(permissions));

    /// <summary>Does nothing in this build.</summary>
    public void ShowLoading()
    {
    }

    /// <summary>Does nothing in this build.</summary>
    public void HideLoading()
    {
    }

    /// <summary>The current activity; none off Android.</summary>
    public object? GetCurrentActivity() => null;

    internal static void Reset()
    {
        instance = null;
        Side = new DesktopAndroidSide();
    }

    // A fault on the other side must not stop the SDK: log it and answer the fallback.
    private static T Ask<T>(Func<IAndroidSide, T> call, T fallback)
    {
        try
        {
            return call(Side);
        }
        catch (Exception e)
        {
            Log.Error("-----AndroidJavaClassMgr 调用失败: " + e.Message + "-----");
            return fallback;
        }
    }

    private static void Tell(Action<IAndroidSide> call) => Ask(s =>
    {
        call(s);
        return true;
    }, false);
}
