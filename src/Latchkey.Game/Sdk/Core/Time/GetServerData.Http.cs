using System.Globalization;
using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>The web time half of the clock: two services asked once per run, believed only when they agree.</summary>
public static partial class GetServerData
{
    /// <summary>Path and query of the Taobao time service.</summary>
    public const string TaoBaoPath = "/rest/api3.do?api=mtop.common.getTimestamp";

    /// <summary>Path of the maker's time service.</summary>
    public const string KorvanePath = "/api/time_json.php";

    /// <summary>The largest web time reply read: both services answer in well under a kilobyte.</summary>
    public const int MaxReplyBytes = 16 * 1024;

    /// <summary>How much of a reply a log line shows.</summary>
    public const int LoggedReplyChars = 200;

    /// <summary>Starts both web time requests (main thread); only an HTTP 200 reply from the configured host is read.</summary>
    public static void GetHttpTime()
    {
        var current = Volatile.Read(ref setting);
        if (!string.IsNullOrEmpty(current.taoBaoTimeHost))
            HttpRequest.Instance.Request(current.taoBaoTimeHost.TrimEnd('/') + TaoBaoPath, (ok, request) => OnReply("TaoBaoTime", ok, request, OnTaoBaoReply), MaxReplyBytes);
        if (!string.IsNullOrEmpty(current.korvaneTimeHost))
            HttpRequest.Instance.Request(current.korvaneTimeHost.TrimEnd('/') + KorvanePath, (ok, request) => OnReply("KorvaneTime", ok, request, OnKorvaneReply), MaxReplyBytes);
    }

    /// <summary>Takes the Taobao reply's time, when it has one.</summary>
    internal static void OnTaoBaoReply(string? text)
    {
        Log.Info("==:" + Clip(text));
        if (TryParse<TaoBaoTime>(text) is { data.t: var t } && TryFirstTen(t, out var value))
        {
            HttpTaoBaoTime = value;
            CheckTime(value, "TaoBaoTime");
        }
    }

    /// <summary>Takes the maker's reply's time, when it has one.</summary>
    internal static void OnKorvaneReply(string? text)
    {
        Log.Info("==:" + Clip(text));
        if (TryParse<KorvaneTime>(text) is { } reply && TryFirstTen(reply.time, out var value))
        {
            HttpKorvaneTime = value;
            CheckTime(value, "KorvaneTime");
        }
    }

    /// <summary>The start of a reply for a log line: a hostile or broken service must not fill the log.</summary>
    internal static string Clip(string? text) =>
        text is null ? "" : text.Length <= LoggedReplyChars ? text : text[..LoggedReplyChars] + $"…({text.Length} chars)";

    private static void OnReply(string service, bool ok, WebRequestOperation request, Action<string?> read)
    {
        // An error page, a captive portal's redirect or a proxy's notice is not the service's time.
        if (ok && request.StatusCode == 200)
        {
            read(request.Text);
            return;
        }
        Log.Info($"-----KSDK {service}: no time from the service ({request.Error ?? "HTTP " + request.StatusCode})-----");
    }

    private static T? TryParse<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonDialect.FromJson<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // Milliseconds and seconds alike: the first ten digits are the seconds until the year 2286.
    private static bool TryFirstTen(string? text, out long value)
    {
        value = 0;
        if (text is null || text.Length < 10)
            return false;
        if (!int.TryParse(text.AsSpan(0, 10), NumberStyles.None, CultureInfo.InvariantCulture, out var seconds))
            return false;
        value = seconds;
        return true;
    }
}
