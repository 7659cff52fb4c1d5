/*
 * Checks how a channel is worked out from a channel name and a package name, and what the
 * K_SDK.Tools calls return when the Java side answers or throws. The first theory calls
 * ChannelRules.Detect directly, while the other tests go through K_SDK.Tools with a fake in
 * AndroidJavaClassMgr.Side. That side is static and some answers are cached, so the fake has to be
 * installed before the first question. Swapping the side afterwards shows which answers came from
 * the cache.
 */
using Latchkey.Game.Sdk;
using Latchkey.Tests.Sdk.Core;

namespace Latchkey.Tests.Sdk.Startup;

public class ChannelTests : SdkCoreTest
{
    /// <summary>
    /// A recognised channel name wins over the package: GooglePlay with a huawei package is still
    /// C_GooglePlay. With an empty name the package decides, ignoring case. Some entries need the
    /// whole name: googleplay alone gives C_GooglePlay, while com.googleplay.game falls through to
    /// C_Other.
    /// </summary>
    [Theory]
    [InlineData("GooglePlay", "com.game.huawei", ChannelID.C_GooglePlay)]
    [InlineData("TapTap", "com.game.vivo", ChannelID.C_TapTap)]
    [InlineData("", "com.game.nearme.gamecenter", ChannelID.C_OPPO)]
    [InlineData("", "com.game.vivo", ChannelID.C_VIVO)]
    [InlineData("", "com.Game.HuaWei", ChannelID.C_HuaWei)]
    // ".mi" is tested early: any name holding it is the MI channel.
    [InlineData("", "com.example.mine.game", ChannelID.C_MI)]
    [InlineData("", "com.game.m4399", ChannelID.C_M4399)]
    [InlineData("", "com.game.m3839", ChannelID.C_M3839)]
    [InlineData("", "com.game.qihoo", ChannelID.C_Qihoo360)]
    [InlineData("", "com.game.aibei", ChannelID.C_TapTap)]
    [InlineData("", "com.game.tt", ChannelID.C_TapTap)]
    [InlineData("", "com.game.quick", ChannelID.C_TapTap)]
    [InlineData("", "com.game.ylh", ChannelID.C_YLH)]
    [InlineData("", "TapTap", ChannelID.C_TapTap)]
    [InlineData("", "&IOS&", ChannelID.C_IOS)]
    [InlineData("", "googleplay", ChannelID.C_GooglePlay)]
    [InlineData("", "com.googleplay.game", ChannelID.C_Other)]
    [InlineData("Other", "", ChannelID.C_Other)]
    [InlineData("", "", ChannelID.C_Other)]
    public void DetectionFollowsTheTableInOrder(string channelName, string packageName, ChannelID expected) =>
        Assert.Equal(expected, ChannelRules.Detect(channelName, packageName));

    /// <summary>
    /// Null settings mean that no settings file is written. An empty channelName and text that
    /// isn't JSON both fall back to the package, so the second row ends at C_MI and the third at
    /// C_HuaWei.
    /// </summary>
    [Theory]
    [InlineData("""{"channelName":"GooglePlay"}""", "com.game.mi", ChannelID.C_GooglePlay, true, true)]
    [InlineData("""{"channelName":""}""", "com.game.mi", ChannelID.C_MI, false, false)]
    [InlineData("not json", "com.game.huawei", ChannelID.C_HuaWei, false, false)]
    [InlineData(null, "", ChannelID.C_Other, false, true)]
    public void ChannelComesFromTheSettingsAndThePackageOnce(string? settings, string packageName, ChannelID expected, bool googleOrIos, bool lucky)
    {
        using var content = new Platform.TempFolder();
        if (settings is not null)
            content.Write("KSDK/KSDKSetting.json", settings);
        // Paths and side must be set before the first GetChannelID, because that call fixes the
        // answer.
        Latchkey.Platform.AppPaths.Configure(DataFolder.Path, content.Path);
        AndroidJavaClassMgr.Side = new RecordingAndroidSide(packageName);

        Assert.Equal(expected, K_SDK.Tools.GetChannelID());
        Assert.Equal(expected.ToString(), K_SDK.Tools.GetChannelStr());
        Assert.Equal(googleOrIos, K_SDK.Tools.IsGooglePlayOrIOS());
        Assert.Equal(lucky, K_SDK.Tools.IsShowLuckyBtn());
        // Cached for the run: a different package later changes nothing.
        AndroidJavaClassMgr.Side = new RecordingAndroidSide("com.game.vivo");
        Assert.Equal(expected, K_SDK.Tools.GetChannelID());
    }

    [Fact]
    public void VersionsAreAskedOnceAndCallsFallBackWhenTheSideFails()
    {
        AndroidJavaClassMgr.Side = new RecordingAndroidSide();
        Assert.Equal("2.3.4", K_SDK.Tools.GetAppVersion());
        Assert.Equal("42", K_SDK.Tools.GetAppVersionCode());
        Assert.False(K_SDK.Tools.IsNotificationOpen());

        // From here a call that really reaches the side throws. The version still reads 2.3.4
        // because it was kept from the first call, the notification check turns the exception into
        // true, and the package name becomes an empty string.
        AndroidJavaClassMgr.Side = new ThrowingSide();
        Assert.Equal("2.3.4", K_SDK.Tools.GetAppVersion());
        Assert.True(K_SDK.Tools.IsNotificationOpen());
        Assert.Equal("", AndroidJavaClassMgr.Instance.GetPackageName());
    }

    [Fact]
    public void EmptyPermissionRequestsAreIgnored()
    {
        var side = new RecordingAndroidSide();
        AndroidJavaClassMgr.Side = side;
        // The empty request must not reach the side, so two calls leave one entry.
        K_SDK.Tools.RequestPermissions("");
        K_SDK.Tools.RequestPermissions("android.permission.CAMERA");
        Assert.Equal(["RequestPermissions|android.permission.CAMERA"], side.Calls);
    }

    /// <summary>
    /// Throws from each member, so a value returned while it is installed comes from a cache or a
    /// fallback.
    /// </summary>
    private sealed class ThrowingSide : IAndroidSide
    {
        public string GetPackageName() => throw new InvalidOperationException("no activity");
        public string PackageName() => throw new InvalidOperationException();
        public string AppVer() => throw new InvalidOperationException();
        public int VersionCode() => throw new InvalidOperationException();
        public void ShowAlert(string title, string message, string buttonOne, string buttonTwo) => throw new InvalidOperationException();
        public void ShowPrivacyDialog(string title, string content, string protocols, string buttonText) => throw new InvalidOperationException();
        public void ShowWeb(string url) => throw new InvalidOperationException();
        public bool IsNotificationOpen() => throw new InvalidOperationException();
        public void OpenNotificationSetting() => throw new InvalidOperationException();
        public void RequestPermissions(string permissions) => throw new InvalidOperationException();
    }
}
