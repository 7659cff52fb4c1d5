using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>Where the trusted clock asks for the time, read from "KSDK/ServerTimeSetting".</summary>
public sealed class ServerTimeSetting
{
    /// <summary>Resource path of the settings.</summary>
    public const string ResourcePath = "KSDK/ServerTimeSetting";

    /// <summary>NTP hosts in the order they are tried; "host" or "host:port".</summary>
    public string[] timeUrl = [];

    /// <summary>Base address of the Taobao time service, such as http://host:port.</summary>
    public string taoBaoTimeHost = "";

    /// <summary>Base address of the maker's time service.</summary>
    public string korvaneTimeHost = "";

    /// <summary>How long one NTP query waits for its reply, in milliseconds.</summary>
    public int ntpTimeout = 4000;

    /// <summary>When set, used instead of the resource; tests and offline runs aim the clock here.</summary>
    public static ServerTimeSetting? Override { get; set; }

    /// <summary>Settings that only reach closed ports on loopback: every query fails at once and nothing leaves the machine.</summary>
    public static ServerTimeSetting Offline() => new()
    {
        // Port 1 on loopback: nothing listens there, so each query is refused at once.
        timeUrl = Enumerable.Repeat("127.0.0.1:1", 10).ToArray(),
        taoBaoTimeHost = "http://127.0.0.1:1",
        korvaneTimeHost = "http://127.0.0.1:1",
        ntpTimeout = 250,
    };

    /// <summary>The override, else the resource; unreadable settings are logged and count as empty.</summary>
    public static ServerTimeSetting Load()
    {
        if (Override is { } forced)
            return forced;
        var text = Resources.LoadText(ResourcePath);
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("-----KSDK 没有时间服务器配置: " + ResourcePath + "-----");
            return new ServerTimeSetting();
        }
        try
        {
            var setting = JsonDialect.FromJson<ServerTimeSetting>(text);
            setting.timeUrl ??= [];
            return setting;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error("-----KSDK 时间服务器配置无法解析: " + ResourcePath + " " + e.Message + "-----");
            return new ServerTimeSetting();
        }
    }
}
