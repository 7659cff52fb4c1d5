using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The analytics service the game and the SDK report to. On the desktop every call becomes one JSON line
/// (time, name, parameters) in "analytics.jsonl" in the data folder, written on a background thread, so a
/// report never holds up a frame; `tools/AnalyticsReport` counts the events per name.
/// </summary>
public static class Analytics
{
    /// <summary>The events file in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Account type of a device account.</summary>
    public const string Anonymous = "anonymous";

    // Texts are often Chinese: keep them readable in the file (it is never embedded in a page).
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly object Gate = new();
    private static JsonLinesFile? s_file;
    private static bool s_exitHooked;

    /// <summary>The clock stamped on events (tests set it).</summary>
    public static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>Starts the service with an application id and a channel name.</summary>
    public static void Start(string appId, string channel)
    {
        Log.Info($"Analytics start: {appId} / {channel}");
        Record("start", ("appId", appId), ("channel", channel));
    }

    /// <summary>The service's id for this device, used as the anonymous account id.</summary>
    public static string DeviceId => "desktop-" + Environment.MachineName.ToLowerInvariant();

    /// <summary>Sets the reporting account, its type ("anonymous" for a device account) and the game server text.</summary>
    public static void SetAccount(string accountId, string accountType, string gameServer = "")
    {
        Log.Info($"Analytics account: {accountId} ({accountType})");
        Record("account", ("accountId", accountId), ("accountType", accountType), ("gameServer", gameServer));
    }

    /// <summary>Sets the level the account has reached.</summary>
    public static void SetLevel(int level)
    {
        Log.Info($"Analytics level: {level}");
        Record("level", ("level", level));
    }

    /// <summary>Reports an item bought with coins: its name, how many, and the price in coins.</summary>
    public static void OnPurchase(string item, int number, double priceInVirtualCurrency)
    {
        Log.Info($"Analytics purchase: {item} x{number} for {priceInVirtualCurrency}");
        Record("purchase", ("item", item), ("number", number), ("price", priceInVirtualCurrency));
    }

    /// <summary>Reports coins given to the player, and why.</summary>
    public static void OnReward(double amount, string reason) =>
        Record("reward", ("amount", amount), ("reason", reason));

    /// <summary>Reports a custom event with its parameters.</summary>
    public static void OnEvent(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        var pairs = parameters?.Select(p => (p.Key, (object?)p.Value)).ToArray() ?? [];
        Record(name, pairs);
    }

    /// <summary>Reports a payment that was asked for: order, item, money, currency, coins and payment type.</summary>
    public static void OnChargeRequest(string orderId, string iapId, double currencyAmount, string currencyType, double virtualCurrencyAmount, string paymentType) =>
        Record("chargeRequest", ("orderId", orderId), ("iapId", iapId), ("currencyAmount", currencyAmount),
            ("currencyType", currencyType), ("virtualCurrencyAmount", virtualCurrencyAmount), ("paymentType", paymentType));

    /// <summary>Reports that the payment of an order went through.</summary>
    public static void OnChargeSuccess(string orderId) => Record("chargeSuccess", ("orderId", orderId));

    /// <summary>Waits (at most <paramref name="timeout"/>) until every event reported so far is in the file.</summary>
    public static bool Flush(TimeSpan timeout)
    {
        JsonLinesFile? file;
        lock (Gate)
            file = s_file;
        return file is null || file.Flush(timeout);
    }

    /// <summary>Writes what waits and closes the file; a later report opens it again.</summary>
    public static void Close()
    {
        JsonLinesFile? file;
        lock (Gate)
        {
            file = s_file;
            s_file = null;
        }
        file?.Dispose();
    }

    /// <summary>One event as its JSON line.</summary>
    public static string ToLine(DateTime utc, string name, IReadOnlyList<(string Key, object? Value)> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, LineOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key ?? "");
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void Record(string name, params (string Key, object? Value)[] parameters)
    {
        var line = ToLine(UtcNow().ToUniversalTime(), name, parameters);
        File().Append(line);
    }

    private static JsonLinesFile File()
    {
        var path = Path.Combine(AppPaths.DataFolder, FileName);
        lock (Gate)
        {
            if (s_file is not null && s_file.Path == Path.GetFullPath(path))
                return s_file;
            // The data folder moved (tests, a second start): finish the old file and follow.
            s_file?.Dispose();
            s_file = new JsonLinesFile(path);
            if (!s_exitHooked)
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Close();
                s_exitHooked = true;
            }
            return s_file;
        }
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case IFormattable f: json.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }
}
