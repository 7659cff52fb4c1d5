/*
 * Drives the consent dialog, the native alert and the network error dialog through KSDK.Instance
 * and K_SDK.Tools, with a recording side in place of the Java one. A request shows up as a text
 * entry in side.Calls, and the test then plays the user by calling PrivacyCall or AlertCallBack
 * itself. Consent is kept in Preferences, and language and reachability are static overrides, so
 * tests reset or restore them to stay independent.
 */
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Sdk.Core;

namespace Latchkey.Tests.Sdk.Startup;

/// <summary>The consent flow against a recording Java side.</summary>
public class PrivacyTests : SdkCoreTest
{
    private readonly RecordingAndroidSide side = new();
    private int accepted;

    public PrivacyTests()
    {
        // Consent left by an earlier test would make ShowPrivacy answer at once without asking for
        // a dialog.
        Preferences.Reset();
        AndroidJavaClassMgr.Side = side;
    }

    public static TheoryData<SystemLanguage, bool, bool, string?> Cases => new()
    {
        // Language, all languages, data given, the dialog asked for (null: nothing happens).
        { SystemLanguage.English, false, true, null },
        { SystemLanguage.English, true, true, "ShowPrivacyDialog|Hello|Terms,Privacy;https://t.example/,https://p.example/|Accept" },
        // Without data the default Chinese record runs again for Chinese devices only.
        { SystemLanguage.English, true, false, null },
        { SystemLanguage.ChineseTraditional, false, true, null },
        { SystemLanguage.Chinese, false, true, "ShowPrivacyDialog|Hello|Terms,Privacy;https://t.example/,https://p.example/|Accept" },
        { SystemLanguage.ChineseSimplified, false, false, "default" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DialogIsAskedForByLanguage(SystemLanguage language, bool allLanguages, bool withData, string? dialog)
    {
        Device.OverrideLanguage(language);
        try
        {
            KSDK.Instance.ShowPrivacy(withData ? Data() : null, () => accepted++, allLanguages);
            if (dialog == "default")
            {
                // The default record takes its links from the settings, so the expected text is
                // built at run time and can't stand in the data table.
                var links = KSDKSetting.Load();
                dialog = $"ShowPrivacyDialog|欢迎使用我们的游戏|《用户协议》,《隐私政策》;{links.termsUrl},{links.privacyUrl}|接受并继续";
            }
            Assert.Equal(dialog is null ? [] : [dialog], side.Calls);
            // Showing the dialog, or declining to show it, must not count as consent: the callback
            // waits for PrivacyCall.
            Assert.Equal(0, accepted);
        }
        finally
        {
            Device.OverrideLanguage(null);
        }
    }

    [Fact]
    public void AcceptingRecordsConsentAndLaterRequestsAnswerAtOnce()
    {
        using var logs = new Platform.LogCapture();
        KSDK.Instance.ShowPrivacy(Data(), () => accepted++, true);
        Assert.Equal(0, Preferences.GetInt("GamePrivacyOk"));

        // Stands for the Java side reporting that the user accepted; this is what runs the
        // callback and stores the 1.
        KSDK.Instance.PrivacyCall("");
        Assert.Equal(1, accepted);
        Assert.Equal(1, Preferences.GetInt("GamePrivacyOk"));
        Assert.Single(logs.Containing("=====同意了隐私协议========"));

        // Adding 10 instead of 1 tells the two callbacks apart: 1 + 10 = 11 proves that the new
        // one ran once and the old one did not run again.
        KSDK.Instance.ShowPrivacy(Data(), () => accepted += 10, true);
        Assert.Equal(11, accepted);
        Assert.Single(side.Calls);
        Assert.Single(logs.Containing("Privacy 显示过了"));
    }

    [Fact]
    public void WithoutLinksTheProtocolTextIsEmpty()
    {
        Assert.Equal("", KSDK_Factory.ProtocolString(new PrivacyData()));
        Assert.Equal("", KSDK_Factory.ProtocolString(new PrivacyData { Protocols = [] }));
    }

    /// <summary>
    /// Button 1 runs the first callback, 2 the second, and any other value, here 3, runs neither.
    /// </summary>
    [Theory]
    [InlineData("1", 1, 0)]
    [InlineData("2", 0, 1)]
    [InlineData("3", 0, 0)]
    public void TheNewestAlertAnswers(string button, int one, int two)
    {
        int oldCalls = 0, first = 0, second = 0;
        // Both alerts reach the side, but the second call replaces the callbacks of the first, so
        // oldCalls has to stay 0.
        K_SDK.Tools.ShowNativeAlert("Old", "m", "a", "b", () => oldCalls++, () => oldCalls++);
        K_SDK.Tools.ShowNativeAlert("New", "m", "a", "b", () => first++, () => second++);

        KSDK.Instance.AlertCallBack(button);

        Assert.Equal((0, one, two), (oldCalls, first, second));
        Assert.Equal(["ShowAlert|Old|a|b", "ShowAlert|New|a|b"], side.Calls);
    }

    [Fact]
    public void NetworkErrorDialogIsShownOnceWhenEnabledAndOffline()
    {
        // The override is static, so the finally block must clear it or later tests would run
        // offline too.
        Device.OverrideInternetReachability(NetworkReachability.NotReachable);
        try
        {
            KSDK.Instance.StartNetWorkCheck = true;
            Frames(11);
            Assert.Empty(side.Calls);
            // Three seconds after the object started, on the frame that crosses them.
            Frames(2);
            Assert.Single(side.Calls);
            Assert.StartsWith("ShowAlert|Network error|Exit|", side.Calls[0]);
            // The device is still offline during these frames, so a repeated check would add a
            // second entry.
            Frames(40);
            Assert.Single(side.Calls);
            Assert.False(GetServerData.HaveNetWork);
        }
        finally
        {
            Device.OverrideInternetReachability(null);
        }
    }

    /// <summary>
    /// The names and links are joined in insertion order into the protocol text: names by commas, a
    /// semicolon, then links by commas.
    /// </summary>
    private static PrivacyData Data() => new()
    {
        Title = "Hello",
        Content = "Please read",
        BtnText = "Accept",
        Protocols = new Dictionary<string, string> { ["Terms"] = "https://t.example/", ["Privacy"] = "https://p.example/" },
    };
}
