/*
 * Runs the clock's query loop against loopback responders that answer, stay silent or send faulty
 * packets. A test lists the hosts with Aim, sets HaveNetWork, starts the loop with
 * DataStandardTime and pumps frames until the static state of GetServerData shows the awaited
 * result. Counts of requests on the responders and of failures in FailCount then show who was
 * asked and how often. The last theory covers the time zone, which the same start call settles.
 */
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
        // The start call returns before any answer is in; until then the device's time serves as
        // the base.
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
        // The same responder is listed twice, so a query to the second entry would show up in its
        // count as well.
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
        // Clears earlier events so that the single report found below belongs to this reply.
        AnalyzeInit.Events.Clear();

        GetServerData.DataStandardTime();
        PumpUntil(() => GetServerData.IsGetServerTime, "the server's time");
        Frames(1);

        // 2051222400 plus the 2208988800 seconds between 1900 and 1970 is 4260211200, which still
        // fits an unsigned 32-bit field. The time is used although it is also reported as
        // abnormal.
        Assert.Equal(year2035, GetServerData.NTPServerTime);
        var report = Assert.Single(AnalyzeInit.Events, e => e.Name == "服务器时间异常");
        Assert.Equal("NTPTime", report.Parameters["触发条件"]);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("client mode")]
    [InlineData("no time")]
    [InlineData("unsynchronised")]
    [InlineData("forged origin")]
    public void MalformedRepliesCountAsFailuresAndTheNextServerIsAsked(string fault)
    {
        // Each arm spoils one property of a reply that is otherwise good. The last arm, for the
        // forged origin, leaves out the request, so the reply can't echo its transmit value.
        using var bad = new NtpResponder(request => fault switch
        {
            "short" => NtpResponder.Reply(ServerTime, request, length: 47),
            "client mode" => NtpResponder.Reply(ServerTime, request, mode: 3),
            "no time" => NtpResponder.Reply(0, request),
            "unsynchronised" => NtpResponder.Reply(ServerTime, request, leap: 3),
            _ => NtpResponder.Reply(ServerTime),
        });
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
        // A fixed uptime of 7.9 s counts as 7 whole seconds on top of the base, whether that is
        // the device's time or the server's.
        K_SDK.Tools.realtimeSinceStartup = () => 7.9;

        GetServerData.DataStandardTime();
        // Two game seconds: the attempt looks again ten times a second without asking.
        for (var i = 0; i < 20; i++)
            PumpUntil(() => true, "nothing");
        Frames(8);

        Assert.Equal(0, answering.Requests);
        Assert.False(GetServerData.IsGetServerTime);
        Assert.Equal(DeviceTime + 7, K_SDK.Tools.GetNowTimeStamp());

        // DataStandardTime isn't called again: the attempt that has been waiting notices the
        // network and sends its query.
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
        // Three failures over two hosts mean first, second, first, which gives the counts 2 and 1.
        PumpUntil(() => GetServerData.FailCount >= 3, "three failures");

        Assert.Equal(2, first.Requests);
        Assert.Equal(1, second.Requests);
        Assert.False(GetServerData.IsGetServerTime);
    }

    [Fact]
    public void AKissOfDeathRefusesThatServerForTheRunAndTheOthersAreStillAsked()
    {
        using var kiss = new NtpResponder(request => NtpResponder.Reply(ServerTime, request, stratum: 0));
        using var silent = NtpResponder.Silent();
        Aim([kiss.Host, silent.Host]);
        GetServerData.HaveNetWork = true;

        GetServerData.DataStandardTime();
        // The kiss-of-death counts as the first failure. Its host is then skipped, so the other
        // three failures all come from the silent one: 1 + 3 = 4.
        PumpUntil(() => GetServerData.FailCount >= 4, "four failures");

        Assert.Equal(1, kiss.Requests);
        Assert.Equal(3, silent.Requests);
        Assert.False(GetServerData.IsGetServerTime);
        Assert.Single(Logs.Containing("kiss-of-death"));
    }

    [Fact]
    public void WhenEveryServerSentAKissOfDeathNoMoreQueriesAreMade()
    {
        using var kiss = new NtpResponder(request => NtpResponder.Reply(ServerTime, request, stratum: 0));
        // One host fills both places, so a single refusal must rule out both entries; the refusal
        // goes by host, not by position in the list.
        Aim([kiss.Host, kiss.Host]);
        GetServerData.HaveNetWork = true;

        GetServerData.DataStandardTime();
        PumpUntil(() => Logs.Containing("every server refused us").Count > 0, "the end of the queries");
        // A long run of frames gives a query that was merely delayed by a pause time to appear.
        Frames(400);

        Assert.Equal(1, kiss.Requests);
        Assert.Equal(1, GetServerData.FailCount);
    }

    [Fact]
    public void FailuresBackOffAndAreLoggedOncePerKindOfFailure()
    {
        Aim([ClosedHost(), ClosedHost(), ClosedHost()]);
        GetServerData.HaveNetWork = true;
        var start = Engine.Time.TimeAsDouble;

        GetServerData.DataStandardTime();
        // The fifth failure ends the wait before its own pause, so four pauses count: 2 + 4 + 8 +
        // 16 = 30 s.
        PumpUntil(() => GetServerData.FailCount >= 5, "five failures");

        // Pauses of 2, 4, 8 and 16 s lie between the five queries, plus a frame or two of hand-over each.
        Assert.InRange(Engine.Time.TimeAsDouble - start, 30, 32);
        Assert.Single(Logs.Containing("=====取服务器时间失败====="));
        // The pause doubles with each failure and is capped at 60 s: the fifth gives 32, and the
        // sixth would give 64 but gives 60.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 60f, 60f], new[] { 1, 2, 3, 4, 5, 6, 40 }.Select(GetServerData.Backoff));
    }

    /// <summary>
    /// A positive stored offset wins over the device, as 7200 does. Zero or a negative one is
    /// replaced by the device's offset, so -3600 becomes 5 * 3600 = 18000.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5 * 3600)]
    [InlineData(0, -3, -3 * 3600)]
    [InlineData(7200, 5, 7200)]
    [InlineData(-3600, 5, 5 * 3600)]
    public void TimeZoneIsStoredInWholeHours(int stored, int deviceHours, int expected)
    {
        // UTC+5:30 and friends: the half hour is dropped.
        var offset = TimeSpan.FromHours(deviceHours) + TimeSpan.FromMinutes(deviceHours > 0 ? 30 : 0);
        // ToOffset keeps the instant and changes only the zone, so the device time is the same in
        // each row.
        GetServerData.deviceNow = () => DateTimeOffset.FromUnixTimeSeconds(DeviceTime).ToOffset(offset);
        if (stored != 0)
            Preferences.SetInt(GetServerData.UtcOffsetKey, stored);
        // With no server to ask, the offset has to come from the start call itself, without a
        // reply or a frame.
        Aim([]);

        GetServerData.DataStandardTime();

        Assert.Equal(expected, GetServerData.UTC_Offset);
        Assert.Equal(expected, Preferences.GetInt(GetServerData.UtcOffsetKey));
    }
}
