using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Tests.Sdk.Time;

/// <summary>The NTP half of the clock against servers on loopback.</summary>
public class NtpFetchTests : ServerTimeTest
{
    [Fact]
    public void FirstServerSilentSecondAnswering()
    {
        using var silent = NtpResponder.Silent();
        using var answering = NtpResponder.Telling(ServerTime);
        Aim([silent.Host, answering.Host]);
        GetServerData.HaveNetWork = true;

        GetServerData.DataStandardTime();
        Assert.False(GetServerData.IsGetServerTime);
        Assert.Equal(DeviceTime, GetServerData.NTPServerTime);
        PumpUntil(() => GetServerData.IsGetServerTime, "the second server's time");

        Assert.Equal(ServerTime, GetServerData.NTPServerTime);
        Assert.Equal(ServerTime, K_SDK.Tools.GetNowTimeStamp());
        Assert.Equal(1, GetServerData.FailCount);
        Assert.Equal(1, silent.Requests);
        Assert.Single(Logs.Containing(silent.Host + "=====取服务器时间失败====="));
        Assert.Single(Logs.Containing(answering.Host + "===NTP格林时间戳: " + ServerTime + "   北京时间:[2027-01-15 16:00:00]"));
        Assert.DoesNotContain(AnalyzeInit.Events, e => e.Name == "服务器时间异常");
    }

    [Fact]
    public void AttemptsStopOnceAServerAnswered()
    {
        using var answering = NtpResponder.Telling(ServerTime);
        Aim([answering.Host, answering.Host]);
        GetServerData.HaveNetWork = true;
        GetServerData.DataStandardTime();
        PumpUntil(() => GetServerData.IsGetServerTime, "the server's time");

        Frames(40);
        Assert.Equal(1, answering.Requests);
        Assert.Equal(1, GetServerData.RequestIndex);
    }

    [Fact]
    public void A2035ReplyIsAcceptedAndReported()
    {
        const long year2035 = 2051222400;
        using var answering = NtpResponder.Telling(year2035);
        Aim([answering.Host]);
        GetServerData.HaveNetWork = true;
        AnalyzeInit.Events.Clear();

        GetServerData.DataStandardTime();
        PumpUntil(() => GetServerData.IsGetServerTime, "the server's time");
        Frames(1);

        Assert.Equal(year2035, GetServerData.NTPServerTime);
        var report = Assert.Single(AnalyzeInit.Events, e => e.Name == "服务器时间异常");
        Assert.Equal("NTPTime", report.Parameters["触发条件"]);
    }

    [Theory]
    [InlineData(47, 4, ServerTime)]
    [InlineData(48, 3, ServerTime)]
    [InlineData(48, 4, 0L)]
    public void MalformedRepliesCountAsFailuresAndTheNextServerIsAsked(int length, int mode, long unix)
    {
        using var bad = new NtpResponder(_ => NtpResponder.Reply(unix, mode, length));
        using var good = NtpResponder.Telling(ServerTime);
        Aim([bad.Host, good.Host]);
        GetServerData.HaveNetWork = true;

        GetServerData.DataStandardTime();
        PumpUntil(() => GetServerData.IsGetServerTime, "the good server's time");

        Assert.Equal(ServerTime, GetServerData.NTPServerTime);
        Assert.Equal(1, GetServerData.FailCount);
        Assert.Equal(1, bad.Requests);
    }

    [Fact]
    public void NoNetworkAtStartUpKeepsTheDeviceClockAndAsksNobody()
    {
        using var answering = NtpResponder.Telling(ServerTime);
        Aim([answering.Host]);
        GetServerData.HaveNetWork = false;
        K_SDK.Tools.realtimeSinceStartup = () => 7.9;

        GetServerData.DataStandardTime();
        // Two game seconds: the attempt looks again ten times a second without asking.
        for (var i = 0; i < 20; i++)
            PumpUntil(() => true, "nothing");
        Frames(8);

        Assert.Equal(0, answering.Requests);
        Assert.False(GetServerData.IsGetServerTime);
        Assert.Equal(DeviceTime + 7, K_SDK.Tools.GetNowTimeStamp());

        GetServerData.HaveNetWork = true;
        PumpUntil(() => GetServerData.IsGetServerTime, "the server's time once online");
        Assert.Equal(ServerTime + 7, K_SDK.Tools.GetNowTimeStamp());
    }

    [Fact]
    public void ServersAreAskedInTurnAndTheListWraps()
    {
        using var first = NtpResponder.Silent();
        using var second = NtpResponder.Silent();
        Aim([first.Host, second.Host]);
        GetServerData.HaveNetWork = true;

        GetServerData.DataStandardTime();
        PumpUntil(() => GetServerData.FailCount >= 3, "three failures");

        Assert.Equal(2, first.Requests);
        Assert.Equal(1, second.Requests);
        Assert.False(GetServerData.IsGetServerTime);
    }

    [Theory]
    [InlineData(0, 5, 5 * 3600)]
    [InlineData(0, -3, -3 * 3600)]
    [InlineData(7200, 5, 7200)]
    [InlineData(-3600, 5, 5 * 3600)]
    public void TimeZoneIsStoredInWholeHours(int stored, int deviceHours, int expected)
    {
        // UTC+5:30 and friends: the half hour is dropped.
        var offset = TimeSpan.FromHours(deviceHours) + TimeSpan.FromMinutes(deviceHours > 0 ? 30 : 0);
        GetServerData.deviceNow = () => DateTimeOffset.FromUnixTimeSeconds(DeviceTime).ToOffset(offset);
        if (stored != 0)
            Preferences.SetInt(GetServerData.UtcOffsetKey, stored);
        Aim([]);

        GetServerData.DataStandardTime();

        Assert.Equal(expected, GetServerData.UTC_Offset);
        Assert.Equal(expected, Preferences.GetInt(GetServerData.UtcOffsetKey));
    }
}
