using System.Diagnostics;
using System.Globalization;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace K_SDK;

/// <summary>The SDK's static utilities; the trusted clock's operations live here.</summary>
public static partial class Tools
{
    private static readonly Stopwatch sinceStart = Stopwatch.StartNew();
    private static readonly double startAge = ProcessAge();

    /// <summary>Seconds since the application started; tests pin it.</summary>
    internal static Func<double> realtimeSinceStartup = RealtimeSinceStartup;

    /// <summary>The trusted clock: the last trusted time plus whole seconds since the application started.</summary>
    public static long GetNowTimeStamp() => GetServerData.NTPServerTime + (long)realtimeSinceStartup();

    /// <summary>Whether the clock runs on a server's time.</summary>
    public static bool IsGetServerTime() => GetServerData.IsGetServerTime;

    /// <summary>The trusted time <paramref name="hour"/> hours from now.</summary>
    public static long GetAfterTime(int hour) => GetNowTimeStamp() + hour * 3600L;

    /// <summary>The date and time of a timestamp in seconds, local or UTC; an unrepresentable one gives 1970-01-01 00:00:00.</summary>
    public static DateTime GetDateTime(long timeStamp, bool toLocal)
    {
        try
        {
            var utc = DateTimeOffset.FromUnixTimeSeconds(timeStamp);
            return toLocal ? utc.LocalDateTime : utc.UtcDateTime;
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "时间戳转本地时间错误:{0}", timeStamp));
            return new DateTime(1970, 1, 1, 0, 0, 0, toLocal ? DateTimeKind.Local : DateTimeKind.Utc);
        }
    }

    /// <summary>Seconds since 1970 UTC of a date and time, converted to UTC first.</summary>
    public static long GetTimeStamp(DateTime dt) => new DateTimeOffset(dt.ToUniversalTime()).ToUnixTimeSeconds();

    /// <summary>The start of the next day: tomorrow's date of the trusted time (shifted by the time zone when asked) at 00:00, read as local time.</summary>
    public static long GetNow24TimeStamp(bool isUTC_Offset)
    {
        var now = GetNowTimeStamp() + (isUTC_Offset ? GetServerData.UTC_Offset : 0);
        var tomorrow = GetDateTime(now, toLocal: false).Date.AddDays(1);
        return GetTimeStamp(DateTime.SpecifyKind(tomorrow, DateTimeKind.Local));
    }

    /// <summary>Seconds until the next day starts.</summary>
    public static long GetNow24OverTimeStamp() => GetNow24TimeStamp(true) - GetNowTimeStamp();

    internal static void ResetClock() => realtimeSinceStartup = RealtimeSinceStartup;

    private static double RealtimeSinceStartup() => startAge + sinceStart.Elapsed.TotalSeconds;

    private static double ProcessAge()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.Now - process.StartTime).TotalSeconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
