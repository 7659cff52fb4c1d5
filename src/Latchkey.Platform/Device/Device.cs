using System.Globalization;
using System.Net.NetworkInformation;

namespace Latchkey.Platform;

/// <summary>Facts about the device (language, network, platform) and opening addresses in the browser.</summary>
public static class Device
{
    private static readonly object Gate = new();
    private static SystemLanguage? s_languageOverride;
    private static NetworkReachability? s_reachabilityOverride;
    private static IUrlOpener s_urlOpener = new SystemUrlOpener();

    /// <summary>The device language: the override when set, else the user's UI culture or locale environment.</summary>
    public static SystemLanguage SystemLanguage
    {
        get
        {
            lock (Gate)
                return s_languageOverride ?? DetectLanguage();
        }
    }

    /// <summary>How the internet can be reached: the override when set, else whether a non-loopback interface is up.</summary>
    public static NetworkReachability InternetReachability
    {
        get
        {
            lock (Gate)
            {
                if (s_reachabilityOverride is { } forced)
                    return forced;
            }

            return DetectReachability();
        }
    }

    /// <summary>The platform's name as bundle folders use it: "Linux", "Windows" or "OSX".</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "OSX"
        : "Linux";

    /// <summary>What opens addresses; tests put a fake here.</summary>
    public static IUrlOpener UrlOpener
    {
        get
        {
            lock (Gate)
                return s_urlOpener;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
                s_urlOpener = value;
        }
    }

    /// <summary>Makes the game see this language (null to go back to the device's own).</summary>
    public static void OverrideLanguage(SystemLanguage? language)
    {
        lock (Gate)
            s_languageOverride = language;
    }

    /// <summary>Makes the game see this reachability (null to go back to detecting it).</summary>
    public static void OverrideInternetReachability(NetworkReachability? reachability)
    {
        lock (Gate)
            s_reachabilityOverride = reachability;
    }

    /// <summary>Parses a language member name, ignoring case ("french", "ChineseSimplified"); numbers are refused.</summary>
    public static bool TryParseLanguage(string name, out SystemLanguage language)
    {
        var trimmed = name?.Trim();
        // Enum.TryParse would also take "3" or "French, German"; only single member names make sense here.
        if (!string.IsNullOrEmpty(trimmed) && trimmed.All(char.IsAsciiLetter) && Enum.TryParse(trimmed, ignoreCase: true, out language))
            return true;
        language = SystemLanguage.Unknown;
        return false;
    }

    /// <summary>Opens an absolute http or https address in the browser; anything else, or raw spaces, quotes or control characters, is refused with a warning.</summary>
    public static bool OpenUrl(string url)
    {
        if (url == null
            || url.Any(IsUnsafeInUrl)
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warning($"Device: refused to open '{url}': only http and https addresses are opened");
            return false;
        }

        try
        {
            UrlOpener.Open(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            // A missing browser or opener program is the player's setup, not a reason to stop the game.
            Log.Error($"Device: cannot open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    // Uri would quietly escape or trim these; a real link never has them raw, so text carrying them is not a link.
    private static bool IsUnsafeInUrl(char c) =>
        char.IsWhiteSpace(c)
        || char.IsControl(c)
        || c is '"' or '\'' or '`' or '<' or '>' or '\\'
        || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;

    private static SystemLanguage DetectLanguage()
    {
        var culture = CultureInfo.CurrentUICulture.Name;
        if (culture.Length > 0)
            return LanguageCodes.FromCultureName(culture);
        // Invariant mode or an unknown locale: read the POSIX variables in their order of precedence.
        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value))
                return LanguageCodes.FromCultureName(value);
        }

        return SystemLanguage.Unknown;
    }

    // Listing the interfaces reads the system's network tables (over 100 KB of garbage a call): keep the answer
    // for a few seconds, and drop it at once when the system reports a change.
    private const long ReachabilityCacheMs = 5000;
    private static long s_reachabilityCheckedAt = long.MinValue;
    private static NetworkReachability s_reachability;
    private static bool s_watchingNetwork;

    private static bool s_everChecked;
    private static Task? s_refresh;

    /// <summary>Starts finding out the reachability on a worker, so the first question later does not wait on the main thread.</summary>
    public static void WarmUpReachability() => RefreshReachability();

    private static NetworkReachability DetectReachability()
    {
        var now = Environment.TickCount64;
        Task pending;
        lock (Gate)
        {
            if (!s_watchingNetwork)
            {
                s_watchingNetwork = true;
                try
                {
                    NetworkChange.NetworkAddressChanged += (_, _) => Interlocked.Exchange(ref s_reachabilityCheckedAt, long.MinValue);
                    NetworkChange.NetworkAvailabilityChanged += (_, _) => Interlocked.Exchange(ref s_reachabilityCheckedAt, long.MinValue);
                }
                catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
                {
                    // Without change reports the cache simply expires.
                }
            }
            var checkedAt = Interlocked.Read(ref s_reachabilityCheckedAt);
            if (checkedAt != long.MinValue && now - checkedAt < ReachabilityCacheMs)
                return s_reachability;
            if (s_everChecked)
            {
                // Listing interfaces takes tens of milliseconds: answer with the last finding, refresh it on a worker.
                RefreshReachability();
                return s_reachability;
            }
            pending = RefreshReachability();
        }
        // The very first answer has to be waited for (usually already found by the warm-up).
        pending.Wait();
        lock (Gate)
            return s_reachability;
    }

    private static Task RefreshReachability()
    {
        lock (Gate)
        {
            if (s_refresh is { IsCompleted: false } running)
                return running;
            return s_refresh = Task.Run(() =>
            {
                var found = QueryReachability();
                lock (Gate)
                {
                    s_reachability = found;
                    s_everChecked = true;
                    Interlocked.Exchange(ref s_reachabilityCheckedAt, Environment.TickCount64);
                }
            });
        }
    }

    private static NetworkReachability QueryReachability()
    {
        try
        {
            var up = NetworkInterface.GetIsNetworkAvailable()
                && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            return up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
