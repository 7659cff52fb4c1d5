/*
 * Tests how GetServerData reads the time from two web services and when it falls back on them.
 * Some tests run whole queries: a LoopbackServer plays both services, closed UDP ports make NTP
 * fail, and PumpUntil steps frames until the static results show. Others hand reply text straight
 * to OnTaoBaoReply or OnKorvaneReply. The clock's state is static, so each query test sets what it
 * needs before DataStandardTime starts the work.
 */
using Latchkey.Game.Sdk;
using Latchkey.Tests.Platform.Net;

namespace Latchkey.Tests.Sdk.Time;

/// <summary>The web time fallback: both services asked once, believed after the third NTP failure when they agree.</summary>
public class WebTimeTests : ServerTimeTest
{
    /// <summary>
    /// The limit lies between 9 and 10 seconds: 1800000000 and 1800000009 agree, 1800000000 and
    /// 1800000010 do not.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void AllNtpSilentTakesTheWebTimeOnlyWhenBothAgree(int apart, bool taken)
    {
        const long tao = 1800000000;
        // One server plays both services and tells them apart by the request path. The first reply
        // is in milliseconds, the second in seconds.
        using var web = new LoopbackServer(line => LoopbackServer.Response(200, "OK",
            line.Contains(GetServerData.TaoBaoPath, StringComparison.Ordinal)
                ? $$$"""{"api":"mtop.common.getTimestamp","v":"*","ret":["SUCCESS::调用成功"],"data":{"t":"{{{tao}}}123"}}"""
                : $$$"""{"time":"{{{tao + apart}}}"}"""));
        Aim([ClosedHost(), ClosedHost(), ClosedHost(), ClosedHost()], web.Url(""), web.Url(""));
        // Offline at first, so the web replies are in before the NTP failures start counting.
        GetServerData.HaveNetWork = false;

        GetServerData.DataStandardTime();
        PumpUntil(() => GetServerData.HttpTaoBaoTime > 0 && GetServerData.HttpKorvaneTime > 0, "both web times");
        Assert.Equal(tao, GetServerData.HttpTaoBaoTime);
        Assert.Equal(tao + apart, GetServerData.HttpKorvaneTime);
        GetServerData.HaveNetWork = true;
        // Six failures are twice what the fallback needs, so in the refused case it has had its
        // chance.
        PumpUntil(() => GetServerData.IsGetServerTime || GetServerData.FailCount >= 6, "the fallback or six failures");

        Assert.Equal(taken, GetServerData.IsGetServerTime);
        if (taken)
        {
            Assert.Equal(3, GetServerData.FailCount);
            // The first service's time is taken, and the log shows its 08:00 UTC as 16:00 in
            // Beijing.
            Assert.Equal(tao, GetServerData.NTPServerTime);
            Assert.Single(Logs.Containing("===HTTP格林时间戳: " + tao + "   北京时间:[2027-01-15 16:00:00]"));
        }
        else
        {
            Assert.Equal(DeviceTime, GetServerData.NTPServerTime);
        }
        Assert.Contains(web.RequestLines, l => l.StartsWith("GET " + GetServerData.TaoBaoPath, StringComparison.Ordinal));
        Assert.Contains(web.RequestLines, l => l.StartsWith("GET " + GetServerData.KorvanePath, StringComparison.Ordinal));
    }

    /// <summary>
    /// Even 203, a success status, is refused. Both bodies hold readable times, so the zeros must
    /// come from the status.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(203)]
    public void OnlyAnHttp200ReplyIsRead(int status)
    {
        using var web = new LoopbackServer(line => LoopbackServer.Response(status, "Whatever",
            line.Contains(GetServerData.TaoBaoPath, StringComparison.Ordinal) ? """{"data":{"t":"1800000000123"}}""" : """{"time":"1800000001"}"""));
        Aim([], web.Url(""), web.Url(""));

        GetServerData.DataStandardTime();
        // Two requests seen by the server do not mean two answers handled, so the wait also needs
        // none pending.
        PumpUntil(() => web.RequestLines.Count == 2 && !HttpRequest.AnswerPending, "both replies");

        Assert.Equal((0L, 0L), (GetServerData.HttpTaoBaoTime, GetServerData.HttpKorvaneTime));
        Assert.Equal(2, Logs.Containing("no time from the service").Count);
    }

    /// <summary>
    /// The times of each pair are one second apart and so agree; one pair is too late, the other
    /// too early.
    /// </summary>
    [Theory]
    [InlineData(2000000000L, 2000000001L)]
    [InlineData(1500000000L, 1500000001L)]
    public void BothWebTimesAreHeldToTheSameLimits(long tao, long korvane)
    {
        GetServerData.HttpTaoBaoTime = tao;
        GetServerData.HttpKorvaneTime = korvane;
        Aim([ClosedHost()]);
        GetServerData.HaveNetWork = true;

        GetServerData.DataStandardTime();
        // One failure past the third, where the fallback would have taken these times.
        PumpUntil(() => GetServerData.FailCount >= 4, "four failures");

        Assert.False(GetServerData.IsGetServerTime);
        Assert.Equal(DeviceTime, GetServerData.NTPServerTime);
    }

    [Fact]
    public void AHugeReplyIsLoggedOnlyInPart()
    {
        var reply = "{\"time\":\"1800000005\",\"pad\":\"" + new string('x', 100_000) + "\"}";

        GetServerData.OnKorvaneReply(reply);

        var line = Assert.Single(Logs.Containing("==:{\"time\""));
        // The 40 extra characters leave room for the log's own text around the cut reply.
        Assert.InRange(line.Message.Length, 1, GetServerData.LoggedReplyChars + 40);
        Assert.Equal(1800000005L, GetServerData.HttpKorvaneTime);
    }

    /// <summary>
    /// Zero means no time was read: nine digits are too few, a letter spoils the ten, and a bare
    /// JSON number is refused.
    /// </summary>
    [Theory]
    // Milliseconds are cut to their first ten digits, which are the seconds.
    [InlineData("""{"data":{"t":"1800000000999"}}""", 1800000000L)]
    [InlineData("""{"data":{"t":"1800000000"}}""", 1800000000L)]
    [InlineData("""{"data":{"t":"180000000"}}""", 0L)]
    [InlineData("""{"data":{"t":""}}""", 0L)]
    [InlineData("""{"data":{"t":"18000x0000"}}""", 0L)]
    [InlineData("""{"data":{"t":1800000000}}""", 0L)]
    [InlineData("""{"data":null}""", 0L)]
    [InlineData("<html>busy</html>", 0L)]
    [InlineData("", 0L)]
    [InlineData(null, 0L)]
    public void TaoBaoRepliesAreReadDefensively(string? reply, long expected)
    {
        GetServerData.OnTaoBaoReply(reply);
        Assert.Equal(expected, GetServerData.HttpTaoBaoTime);
    }

    /// <summary>
    /// The same ten-digit rule holds here: 1800000005123 gives 1800000005, while 123 is too short.
    /// </summary>
    [Theory]
    [InlineData("""{"time":"1800000005"}""", 1800000005L)]
    [InlineData("""{"time":"1800000005123"}""", 1800000005L)]
    [InlineData("""{"time":"123"}""", 0L)]
    [InlineData("""["1800000005"]""", 0L)]
    [InlineData("not json", 0L)]
    public void MakerRepliesAreReadDefensively(string? reply, long expected)
    {
        GetServerData.OnKorvaneReply(reply);
        Assert.Equal(expected, GetServerData.HttpKorvaneTime);
    }

    [Fact]
    public void AnImplausibleWebTimeIsOnlyReported()
    {
        AnalyzeInit.Events.Clear();
        GetServerData.OnKorvaneReply("""{"time":"1500000000"}""");
        MainThreadDrain();

        // The value is stored even so; being outside the limits only adds an event at this point.
        Assert.Equal(1500000000L, GetServerData.HttpKorvaneTime);
        var report = Assert.Single(AnalyzeInit.Events, e => e.Name == "服务器时间异常");
        Assert.Equal("KorvaneTime", report.Parameters["触发条件"]);
    }

    private void MainThreadDrain() => Frames(1);
}
