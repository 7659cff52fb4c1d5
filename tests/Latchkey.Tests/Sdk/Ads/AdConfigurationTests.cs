/*
 * Breaks or leaves out one ad file at a time and checks that the rest of the ad system keeps
 * working. The first two tests build an AdRig with bad content, look for the one log entry the
 * load must leave, then load the fake ads and ask the facade what still works. The shipped-build
 * test boots the full game on its own content instead. The last one creates the facade without the
 * SDK object it depends on.
 */
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>Records and configuration that are missing or unreadable turn off only what they configure.</summary>
[Collection(BusCollection.Name)]
public sealed class AdConfigurationTests
{
    [Theory]
    [InlineData("admob", "{ \"AdMobAppId\": ", "广告配置文件无法读取: Resources/KSDK/", LogLevel.Error)]
    [InlineData("admob", null, "没找到广告配置文件: Resources/KSDK/", LogLevel.Warning)]
    [InlineData("unity", "[1, 2]", "广告配置文件无法读取: Resources/KSDK/", LogLevel.Error)]
    [InlineData("unity", null, "没找到广告配置文件: Resources/KSDK/", LogLevel.Warning)]
    public void A_bad_or_missing_record_turns_off_that_network_only(string broken, string? text, string message, LogLevel level)
    {
        // The network that isn't named gets its valid record, so a failure there can only come
        // from spill-over. A null text means the file is not written at all, which is a warning
        // rather than an error.
        using var rig = new AdRig(admob: broken == "admob" ? text : AdRig.AdmobRecord, unity: broken == "unity" ? text : AdRig.UnityRecord);
        var offType = broken == "admob" ? ADTYPE.A_Admob : ADTYPE.A_UnityAd;
        var asset = broken == "admob" ? "AdmobAsset" : "UnityAdAsset";
        Assert.Single(rig.Logs.Containing(message), e => e.Level == level && e.Message.Contains(asset, StringComparison.Ordinal));
        // The broken network keeps its entry in the table and only its adapter is null, so code
        // walking the table must expect a null m_IAd.
        Assert.Null(rig.Controller.m_AdDic[offType].m_IAd);
        Assert.Equal([ADTYPE.A_Admob, ADTYPE.A_UnityAd], rig.Controller.m_AdDic.Keys);

        rig.LoadAll();
        var onType = broken == "admob" ? ADTYPE.A_UnityAd : ADTYPE.A_Admob;
        Assert.False(rig.Facade.IsRewardAdOk(offType));
        Assert.True(rig.Facade.IsRewardAdOk(onType));
    }

    [Theory]
    [InlineData("{ \"cn\": ")]
    [InlineData(null)]
    public void A_bad_or_missing_configuration_leaves_the_configuration_path_empty_and_ads_still_work(string? config)
    {
        using var rig = new AdRig(config: config);
        Assert.Single(rig.Logs.Containing("=======广告配置"), e => e.Level == LogLevel.Error);
        // With no weighted entries to draw from, the configured request below still has to find a
        // loaded video by itself.
        Assert.Empty(AdRandomCtr.other);
        rig.LoadAll();
        var paid = 0;
        rig.Facade.ShowRewardAdConfig(_ => paid++);
        rig.Admob.Latest("rewarded").Earned();
        rig.Step(3);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void The_shipped_build_finds_both_records_and_a_configuration_for_every_language()
    {
        using var game = GameHarness.Boot();
        if (OperatingSystem.IsLinux())
            Assert.Equal("Linux", K_SDK.Tools.GetPlatformName());
        var dic = AdManager.Instance!.m_AdCtr!.m_AdDic;
        Assert.NotNull(dic[ADTYPE.A_Admob].m_IAd);
        Assert.NotNull(dic[ADTYPE.A_UnityAd].m_IAd);
        Assert.All(new[] { AdRandomCtr.cn, AdRandomCtr.other, AdRandomCtr.cnInterstitialAd, AdRandomCtr.otherInterstitialAd }, Assert.NotEmpty);
        Assert.DoesNotContain(game.Logs.Problems, p => p.Message.Contains("广告", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_sdk_object_there_is_no_facade_and_the_game_calls_do_nothing()
    {
        // Skipping the rig's Create also skips KSDK.Instance, so AdManager.Create finds no SDK
        // object, logs its error and leaves Instance null.
        using var rig = new AdRig(create: false);
        AdManager.Create();
        Assert.Null(AdManager.Instance);
        Assert.Single(rig.Logs.Containing("====== new AdManager error! ========="));
        AdManager.Instance?.ShowBannerAd();
    }
}
