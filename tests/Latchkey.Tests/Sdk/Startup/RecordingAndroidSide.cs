/*
 * Stands in for the Java side in tests: actions are written to Calls as text joined with bars,
 * while the getters return fixed values and leave no entry.
 */
using Latchkey.Game.Sdk;

namespace Latchkey.Tests.Sdk.Startup;

/// <summary>A Java side that records every call and reports the package name it is given.</summary>
public sealed class RecordingAndroidSide(string packageName = "") : IAndroidSide
{
    public List<string> Calls { get; } = [];

    /// <summary>The message of every alert shown.</summary>
    public List<string> AlertMessages { get; } = [];

    public string GetPackageName() => packageName;
    public string PackageName() => packageName;
    public string AppVer() => "2.3.4";
    public int VersionCode() => 42;
    public void ShowAlert(string title, string message, string buttonOne, string buttonTwo)
    {
        // The message stays out of the entry and goes to AlertMessages, so call lists can be
        // compared without the wording.
        Calls.Add($"ShowAlert|{title}|{buttonOne}|{buttonTwo}");
        AlertMessages.Add(message);
    }
    public void ShowPrivacyDialog(string title, string content, string protocols, string buttonText) => Calls.Add($"ShowPrivacyDialog|{title}|{protocols}|{buttonText}");
    public void ShowWeb(string url) => Calls.Add("ShowWeb|" + url);
    /// <summary>
    /// False differs from the true that K_SDK.Tools falls back to when the side throws, which lets
    /// a test tell the two apart.
    /// </summary>
    public bool IsNotificationOpen() => false;
    public void OpenNotificationSetting() => Calls.Add("OpenNotificationSetting");
    public void RequestPermissions(string permissions) => Calls.Add("RequestPermissions|" + permissions);
}
