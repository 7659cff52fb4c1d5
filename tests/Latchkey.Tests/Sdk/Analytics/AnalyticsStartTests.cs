/*
 * Checks what analytics start-up does with the settings on disk, the detected channel and the
 * configured secrets. The constructor writes a setting file into a temporary content folder and
 * points AppPaths and the Android side at test doubles; a test then adds its record and only
 * afterwards calls AnalyzeInit or AnalyzeAsset. Results are read from three places: the captured
 * log, the analytics file after a flush, and the calls recorded by the Android side.
 */
using System.Text.Json;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Sdk.Core;
using Latchkey.Tests.Sdk.Startup;
using AnalyticsService = Latchkey.Game.Sdk.Analytics;

namespace Latchkey.Tests.Sdk.Analytics;

/// <summary>
/// Paths, the Android side, the channel and the secrets are set through static members, and xUnit
/// runs the tests of one collection one after another, so they don't overwrite each other's setup.
/// </summary>
[Collection(Framework.BusCollection.Name)]
public sealed class AnalyticsStartTests : SdkCoreTest, IDisposable
{
    private readonly TempFolder content = new();
    private readonly LogCapture logs = new();
    private readonly RecordingAndroidSide side = new("com.korvane.latchkey");

    public AnalyticsStartTests()
    {
        // channelName does two jobs: it names the folder the record is read from, and it is the
        // channel reported when detection finds nothing.
        content.Write("KSDK/KSDKSetting.json", """{"channelName":"GooglePlay","versionName":"1.2.3"}""");
        AppPaths.Configure(DataFolder.Path, content.Path);
        AndroidJavaClassMgr.Side = side;
    }

    /// <summary>
    /// The folder stays GooglePlay whatever channel is detected, because it follows the setting
    /// file.
    /// </summary>
    private void Record(string json) => content.Write("KSDK/Linux/GooglePlay/AnalyzeAsset.json", json);

    private List<JsonElement> Events()
    {
        // Events must be flushed before the file is read. A missing file counts as no events, and
        // each line is parsed as its own JSON document.
        Assert.True(AnalyticsService.Flush(Patience));
        var path = Path.Combine(DataFolder.Path, AnalyticsService.FileName);
        return File.Exists(path) ? [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone())] : [];
    }

    /// <summary>
    /// Order of choice: the record's channel, then the detected one, then the configured name. In
    /// the last row TapTap is detected, yet Huawei from the record is reported.
    /// </summary>
    [Theory]
    [InlineData(ChannelID.C_GooglePlay, "", "C_GooglePlay")]
    [InlineData(ChannelID.C_Other, "", "GooglePlay")] // detection found nothing: the configured name
    [InlineData(ChannelID.C_Other, "Huawei", "Huawei")] // the record's own channel wins over both
    [InlineData(ChannelID.C_TapTap, "Huawei", "Huawei")]
    public void TalkingData_starts_with_the_channel_of_the_record_the_setting_or_the_detection(ChannelID detected, string recordChannel, string expected)
    {
        Record($$"""{"TalkingDataAppId":"TD-1","TalkingDataChannel":"{{recordChannel}}"}""");
        K_SDK.Tools.SetChannelID(detected);

        AnalyzeInit.Init();

        var start = Assert.Single(Events(), e => e.GetProperty("name").GetString() == "start");
        Assert.Equal("TD-1", start.GetProperty("parameters").GetProperty("appId").GetString());
        Assert.Equal(expected, start.GetProperty("parameters").GetProperty("channel").GetString());
        var lines = logs.Entries.Select(e => e.Message).ToList();
        var init = lines.IndexOf("=== TalkingData Init appID:TD-1     Channel:" + expected);
        Assert.True(init >= 0, string.Join(" | ", lines));
        // Then the account, then the services this build leaves out, in order.
        Assert.True(lines.IndexOf("=== TalkingData SetGameServer: 2.3.4 ") > init);
        // IndexOf gives -1 for a missing line. As init is at least 0, these comparisons prove both
        // presence and order.
        var umeng = lines.IndexOf("渠道 [GooglePlay] ===AnalyzeAsset 中未发现 [友盟] 未配置跳过加载");
        var bugly = lines.IndexOf("渠道 [GooglePlay] ===AnalyzeAsset 中未发现 [Bugly] ID 跳过加载");
        Assert.True(umeng > init && bugly > umeng);
        Assert.Empty(side.Calls);
    }

    [Theory]
    [InlineData(null)] // no record at all
    [InlineData("""{"TalkingDataAppId":""}""")]
    [InlineData("""{"TalkingDataAppId":""")] // unreadable: logged, treated as missing
    public void Without_an_app_id_TalkingData_is_skipped_with_one_warning_and_start_up_goes_on(string? record)
    {
        if (record is not null)
            Record(record);

        AnalyzeInit.Init();

        // Single fails on a repeat as well as on none. The Bugly line checked below comes later in
        // start-up, so finding it shows that the skip did not end the run.
        Assert.Single(logs.Containing("渠道 [GooglePlay] ===AnalyzeAsset 中未发现 TalkingData 未配置跳过加载"));
        Assert.DoesNotContain(Events(), e => e.GetProperty("name").GetString() == "start");
        Assert.Single(logs.Containing("[Bugly] ID 跳过加载"));
    }

    [Theory]
    [InlineData("UmengAppKey", "你配置了友盟统计ID,但是你没有使用宏定义")]
    [InlineData("BeaconAppKey", "你配置了[腾讯灯塔]ID,但是你没有使用宏定义")]
    public void A_credential_of_a_service_this_build_lacks_shows_one_alert_at_start_up(string setting, string message)
    {
        Record("""{"TalkingDataAppId":"TD-1"}""");
        content.Write("KSDK/Linux/GooglePlay/BeaconAsset.json", """{"ChannelID":"1"}""");
        // The lookup answers for one variable and gives null for the rest, so just one service
        // appears configured and one alert is expected.
        Secrets.Reset(name => name == Secrets.EnvironmentName(setting) ? "k3y-for-a-service" : null);

        AnalyzeInit.Init();

        // The recorded call holds the title and button but not the message, which is compared
        // separately.
        Assert.Equal(["ShowAlert|警告|确定|"], side.Calls);
        Assert.Equal([message], side.AlertMessages);
        // Start-up went on past the alert, and the credential never reached the log.
        Assert.Single(logs.Containing("[Bugly] ID 跳过加载"));
        Assert.Empty(logs.Containing("k3y-for-a-service"));
    }

    /// <summary>
    /// Alerts are counted per service, not per field: an app name alone is enough for the BD
    /// service, and a record naming both services gives two. TalkingData raises none here.
    /// </summary>
    [Theory]
    [InlineData("""{"GDTActionAppID":"g"}""", 1)]
    [InlineData("""{"BDActionAppName":"b"}""", 1)]
    [InlineData("""{"GDTActionAppID":"g","BDActionAppID":"b"}""", 2)]
    [InlineData("""{"TalkingDataAppId":"TD-1"}""", 0)]
    public void Attribution_start_only_checks_the_record(string record, int alerts)
    {
        Record(record);
        AnalyzeInit.StartAttribution();
        Assert.Equal(alerts, side.Calls.Count(c => c.StartsWith("ShowAlert|警告", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_credential_written_into_the_shipped_record_is_ignored()
    {
        Record("""{"TalkingDataAppId":"TD-1","UmengAppKey":"shipped-secret"}""");

        var record = AnalyzeAsset.GetConfig();

        // The record itself still loads; only the credential is blanked, with one log line saying
        // so.
        Assert.Equal("", record!.UmengAppKey);
        Assert.True(AnalyzeAsset.CheckUmeng(record));
        Assert.Single(logs.Containing("credentials written in the record are ignored"));
    }

    /// <summary>
    /// Listing IDisposable again on the class routes xUnit's interface call here instead of to the
    /// base. The base clean-up must therefore be called by hand, and it comes last.
    /// </summary>
    void IDisposable.Dispose()
    {
        logs.Dispose();
        content.Dispose();
        base.Dispose();
    }
}
