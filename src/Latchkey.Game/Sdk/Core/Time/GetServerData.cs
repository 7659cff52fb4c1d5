using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The trusted clock's state and its fetch: NTP servers one after another, two agreeing web services as a fallback.</summary>
/// <remarks>
/// NTP queries run on worker threads and write the time fields; the main thread reads them at any time. Every field a
/// worker touches is read and written atomically, and every follow-up step is queued back to the main thread.
/// </remarks>
public static partial class GetServerData
{
    /// <summary>Earliest time believed plausible (2020-09-08 16:00:01 UTC).</summary>
    public const long MinPlausible = 1599580801;

    /// <summary>Latest time believed plausible (2030-09-08 15:59:59 UTC).</summary>
    public const long MaxPlausible = 1915113599;

    /// <summary>Pause after the first failed query; it doubles with each further failure up to <see cref="BackoffCapSeconds"/>.</summary>
    public const float BackoffFirstSeconds = 2f;

    /// <summary>The longest pause between two failed queries.</summary>
    public const float BackoffCapSeconds = 60f;

    /// <summary>How often the attempt looks again while the device reports no network.</summary>
    public const float NoNetworkPollSeconds = 1f;

    /// <summary>Preference holding the device's whole-hour time-zone offset in seconds.</summary>
    public const string UtcOffsetKey = "utcOffset";

    private static long ntpServerTime;
    private static long httpTaoBaoTime;
    private static long httpKorvaneTime;
    private static volatile bool haveNetWork;
    private static volatile bool isGetServerTime;
    private static volatile bool isRequestTime;
    private static volatile int requestIndex;
    private static int failCount;
    private static int posts;
    private static int inFlight;
    private static ServerTimeSetting setting = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> refused = new(StringComparer.OrdinalIgnoreCase);
    private static string? lastFailure;
    private static int generation;
    [ThreadStatic]
    private static int? t_workerGeneration;

    /// <summary>Offset of China Standard Time in seconds; only for log lines.</summary>
    public static int CST_Offset = 28800;

    /// <summary>The device's time-zone offset, whole hours times 3600.</summary>
    public static int UTC_Offset;

    /// <summary>The device reports some network reachability.</summary>
    public static bool HaveNetWork { get => haveNetWork; set => haveNetWork = value; }

    /// <summary>The last trusted time, whole seconds since 1970 UTC.</summary>
    public static long NTPServerTime { get => Volatile.Read(ref ntpServerTime); set => Volatile.Write(ref ntpServerTime, value); }

    /// <summary><see cref="NTPServerTime"/> came from a server, not from the device.</summary>
    public static bool IsGetServerTime { get => isGetServerTime; set => isGetServerTime = value; }

    /// <summary>A query is running.</summary>
    public static bool IsRequestTime => isRequestTime;

    /// <summary>Index of the next NTP server to ask.</summary>
    public static int RequestIndex => requestIndex;

    /// <summary>Failed NTP queries in this run.</summary>
    public static int FailCount => Volatile.Read(ref failCount);

    /// <summary>Time reported by the Taobao service, seconds.</summary>
    public static long HttpTaoBaoTime { get => Volatile.Read(ref httpTaoBaoTime); set => Volatile.Write(ref httpTaoBaoTime, value); }

    /// <summary>Time reported by the maker's service, seconds.</summary>
    public static long HttpKorvaneTime { get => Volatile.Read(ref httpKorvaneTime); set => Volatile.Write(ref httpKorvaneTime, value); }

    /// <summary>NTP hosts in the order they are tried (from the settings).</summary>
    public static string[] timeUrl => Volatile.Read(ref setting).timeUrl;

    /// <summary>The device's clock; tests pin it.</summary>
    internal static Func<DateTimeOffset> deviceNow = () => DateTimeOffset.Now;

    /// <summary>Counts follow-ups queued to the main thread.</summary>
    internal static int Posts => Volatile.Read(ref posts);

    /// <summary>An NTP query is running on a worker; tests step the engine only when none is.</summary>
    internal static bool QueryInFlight => Volatile.Read(ref inFlight) > 0;

    /// <summary>Seeds the clock from the device, then starts the NTP attempts and the web time requests in the background.</summary>
    public static void DataStandardTime()
    {
        IsGetServerTime = false;
        var now = deviceNow();
        NTPServerTime = now.ToUnixTimeSeconds();
        UTC_Offset = Preferences.GetInt(UtcOffsetKey, 0);
        if (UTC_Offset < 1)
        {
            // Only the whole hours count: UTC+5:30 becomes 5 h.
            UTC_Offset = now.Offset.Hours * 3600;
            Preferences.SetInt(UtcOffsetKey, UTC_Offset);
        }
        var local = DateTimeOffset.FromUnixTimeSeconds(NTPServerTime).ToOffset(now.Offset);
        Log.Info("==本地时间:== " + NTPServerTime + "   [" + Format(local.DateTime) + "] 时区:" + UTC_Offset + " (" + UTC_Offset / 3600 + "小时)");
        Volatile.Write(ref setting, ServerTimeSetting.Load());
        ThreadNtpTime();
        GetHttpTime();
    }

    /// <summary>Starts one NTP attempt on a worker thread.</summary>
    public static void ThreadNtpTime() => OnWorker(NtpTime);

    /// <summary>One NTP attempt (worker thread): waits for the network, else asks the next server.</summary>
    public static void NtpTime()
    {
        if (!HaveNetWork)
        {
            // No network yet: look again soon. The flag itself is refreshed only every 3 seconds.
            Retry(NoNetworkPollSeconds);
            return;
        }
        var urls = timeUrl;
        if (urls.Length == 0)
        {
            Log.Warning("-----KSDK 没有NTP服务器可用-----");
            return;
        }
        // Servers that sent a kiss-of-death are skipped for the rest of the run.
        var index = requestIndex >= urls.Length ? 0 : requestIndex;
        for (var skipped = 0; refused.ContainsKey(urls[index]); skipped++)
        {
            if (skipped == urls.Length)
            {
                Log.Warning("-----KSDK NTP: every server refused us (kiss-of-death); no more NTP queries in this run-----");
                TryHttpFallback(FailCount);
                return;
            }
            index = index + 1 >= urls.Length ? 0 : index + 1;
        }
        isRequestTime = true;
        GetTime(urls[index]);
        requestIndex = index + 1;
        isRequestTime = false;
    }

    /// <summary>Queries one NTP server ("host" or "host:port"); true when a trusted time was obtained, directly or by the fallback.</summary>
    public static bool GetTime(string url) => GetTime(url, retry: true);

    /// <summary>One extra NTP query on a worker thread, skipped while another is running; it does not retry.</summary>
    public static void TestGetTime()
    {
        if (isRequestTime)
            return;
        var urls = timeUrl;
        if (urls.Length == 0)
            return;
        isRequestTime = true;
        OnWorker(() =>
        {
            try
            {
                // A server that sent a kiss-of-death is not asked again, not even by hand.
                var url = urls[requestIndex % urls.Length];
                if (!refused.ContainsKey(url))
                    GetTime(url, retry: false);
            }
            finally
            {
                isRequestTime = false;
            }
        });
    }

    /// <summary>Reports a time outside 2020-09-08..2030-09-08 to analytics; changes nothing.</summary>
    public static void CheckTime(long serverTime, string type)
    {
        if (serverTime >= MinPlausible && serverTime <= MaxPlausible)
            return;
        // Analytics belongs to the main thread; a worker only queues the report.
        Post(() => AnalyzeInit.OnEvent("服务器时间异常", new Dictionary<string, object> { ["触发条件"] = type }));
    }

    /// <summary>Reverses the byte order of a 32-bit value.</summary>
    public static uint swapEndian(ulong x) =>
        (uint)(((x & 0x000000ff) << 24) | ((x & 0x0000ff00) << 8) | ((x & 0x00ff0000) >> 8) | ((x & 0xff000000) >> 24));

    internal static void Reset()
    {
        NTPServerTime = 0;
        HttpTaoBaoTime = 0;
        HttpKorvaneTime = 0;
        haveNetWork = false;
        isGetServerTime = false;
        isRequestTime = false;
        requestIndex = 0;
        Volatile.Write(ref failCount, 0);
        UTC_Offset = 0;
        CST_Offset = 28800;
        Volatile.Write(ref setting, new ServerTimeSetting());
        deviceNow = () => DateTimeOffset.Now;
        refused.Clear();
        lastFailure = null;
        // A retry still queued or waiting from before the reset must not start a second chain of attempts.
        Interlocked.Increment(ref generation);
    }

    private static bool GetTime(string url, bool retry)
    {
        try
        {
            var seconds = QueryNtp(url, Volatile.Read(ref setting).ntpTimeout);
            Log.Info(url + "===NTP格林时间戳: " + seconds + "   北京时间:[" + FormatUtc(seconds + CST_Offset) + "]");
            NTPServerTime = seconds;
            IsGetServerTime = true;
            lastFailure = null;
            CheckTime(seconds, "NTPTime");
            return true;
        }
        catch (Exception e)
        {
            // Any failure of one server (name, socket, timeout, bad reply) only moves on to the next.
            if (e is NtpKissOfDeathException)
                refused[url] = 0;
            var fails = Interlocked.Increment(ref failCount);
            var pause = Backoff(fails);
            // One line per kind of failure, not one per try: a dead network must not fill the log.
            if (e.Message != lastFailure)
            {
                lastFailure = e.Message;
                Log.Info(url + "=====取服务器时间失败=====" + e.Message
                    + string.Create(CultureInfo.InvariantCulture, $" (next try in {pause:0.#} s, growing to {BackoffCapSeconds:0} s; the same failure again is not logged)"));
            }
            if (TryHttpFallback(fails))
                return true;
            if (!IsGetServerTime && retry)
                Retry(pause);
            return false;
        }
    }

    /// <summary>The pause after the n-th failed query: a few seconds, doubling, capped.</summary>
    internal static float Backoff(int fails) =>
        (float)Math.Min(BackoffCapSeconds, BackoffFirstSeconds * Math.Pow(2, Math.Clamp(fails - 1, 0, 30)));

    private static bool TryHttpFallback(int fails)
    {
        long tao = HttpTaoBaoTime, korvane = HttpKorvaneTime;
        // Both services are held to the same limits: either one alone could be a stale cache or a forged page.
        if (fails < 3 || !Plausible(tao) || !Plausible(korvane) || Math.Abs(tao - korvane) > 9)
            return false;
        NTPServerTime = tao;
        IsGetServerTime = true;
        Log.Info("===HTTP格林时间戳: " + tao + "   北京时间:[" + FormatUtc(tao + CST_Offset) + "]");
        return true;
    }

    private static bool Plausible(long seconds) => seconds is >= MinPlausible and <= MaxPlausible;

    private static long QueryNtp(string url, int timeoutMs)
    {
        var (host, port) = SplitHost(url);
        var address = Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)
            ?? throw new SocketException((int)SocketError.HostNotFound);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.ReceiveTimeout = timeoutMs > 0 ? timeoutMs : 4000;
        // Connected, so a closed port on loopback is reported at once and only that address's packets are received.
        socket.Connect(new IPEndPoint(address, port));
        var request = NtpPacket.Request();
        socket.Send(request);
        var buffer = new byte[512];
        var length = socket.Receive(buffer);
        return NtpPacket.Check(buffer.AsSpan(0, length), request, out var seconds, out var why) switch
        {
            NtpVerdict.Good => seconds,
            NtpVerdict.KissOfDeath => throw new NtpKissOfDeathException(why),
            _ => throw new InvalidDataException(why),
        };
    }

    private static (string Host, int Port) SplitHost(string url)
    {
        var colon = url.LastIndexOf(':');
        if (colon > 0 && int.TryParse(url.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and < 65536)
            return (url[..colon], port);
        return (url, 123);
    }

    // The next attempt after a pause, on the main thread; dropped when the clock was reset in between.
    private static void Retry(float seconds)
    {
        // A worker's retry belongs to the generation the worker was started in, even when a reset came meanwhile.
        var born = t_workerGeneration ?? Volatile.Read(ref generation);
        Post(() =>
        {
            if (born == Volatile.Read(ref generation))
                DelayCallAction.Instance.DelayAction(seconds, () =>
                {
                    if (born == Volatile.Read(ref generation))
                        ThreadNtpTime();
                });
        });
    }

    private static void OnWorker(Action query)
    {
        Interlocked.Increment(ref inFlight);
        var born = Volatile.Read(ref generation);
        MainThread.RunOnWorker(() =>
        {
            var outer = t_workerGeneration;
            try
            {
                t_workerGeneration = born;
                if (born == Volatile.Read(ref generation))
                    query();
            }
            finally
            {
                t_workerGeneration = outer;
                Interlocked.Decrement(ref inFlight);
            }
        });
    }

    private static void Post(Action action)
    {
        MainThread.Enqueue(action);
        Interlocked.Increment(ref posts);
    }

    private static string FormatUtc(long seconds) =>
        seconds is >= -62135596800 and <= 253402300799
            ? Format(DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime)
            : seconds.ToString(CultureInfo.InvariantCulture);

    private static string Format(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
