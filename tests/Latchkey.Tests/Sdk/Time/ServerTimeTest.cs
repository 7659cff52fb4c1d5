using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Sdk.Core;

namespace Latchkey.Tests.Sdk.Time;

/// <summary>A clean clock aimed at servers the test starts on loopback, with a pinned device clock.</summary>
public abstract class ServerTimeTest : SdkCoreTest, IDisposable
{
    /// <summary>The device's time in every test: 2024-05-01 12:00:00 UTC.</summary>
    protected const long DeviceTime = 1714564800;

    /// <summary>A plausible server time, far from the device's.</summary>
    protected const long ServerTime = 1800000000;

    protected ServerTimeTest()
    {
        GetServerData.deviceNow = () => DateTimeOffset.FromUnixTimeSeconds(DeviceTime);
        K_SDK.Tools.realtimeSinceStartup = () => 0;
        // The store keeps the last data folder's values in memory; read this test's fresh folder instead.
        Preferences.Reset();
        AnalyzeInit.Events.Clear();
        Logs = new LogCapture();
    }

    protected LogCapture Logs { get; }

    /// <summary>Settings with these NTP hosts and web addresses; queries give up after a fifth of a second.</summary>
    protected static void Aim(string[] hosts, string taoBao = "", string korvane = "") =>
        ServerTimeSetting.Override = new ServerTimeSetting
        {
            timeUrl = hosts,
            taoBaoTimeHost = taoBao,
            korvaneTimeHost = korvane,
            ntpTimeout = 200,
        };

    /// <summary>Steps frames until the condition holds, waiting before each for the running query or request to end.</summary>
    protected void PumpUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for " + what);
            SpinWait.SpinUntil(() => !GetServerData.QueryInFlight && !HttpRequest.AnswerPending, Patience);
            Engine.Step(Dt);
        }
    }

    /// <summary>A closed UDP port on loopback: a query to it is refused at once.</summary>
    protected static string ClosedHost() => "127.0.0.1:1";

    void IDisposable.Dispose()
    {
        // A query still running would post into the next test's frames.
        SpinWait.SpinUntil(() => !GetServerData.QueryInFlight, Patience);
        Logs.Dispose();
        Dispose();
    }
}
