using System.Globalization;
using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>
/// Behaviour of the desktop's simulated ad networks, from "KSDK/AdSimulator" and the --ads option: per network and
/// format the fill rate, load time and failure rate, the seconds of the full-window ads, and a seed so a run repeats.
/// </summary>
public sealed class AdSimSettings
{
    /// <summary>Resource path of the shipped settings.</summary>
    public const string ResourcePath = "KSDK/AdSimulator";

    /// <summary>What --ads accepts, for the usage text.</summary>
    public const string OverrideHelp = "[NETWORK.][FORMAT.]KEY=VALUE,... with NETWORK admob|unity, FORMAT banner|cube|interstitial|rewarded, " +
        "KEY fill|latency|fail (e.g. fill=0, latency=3,fail=0.5, admob.banner.fill=0), or seed=N, video=SECONDS, close=SECONDS; or off";

    /// <summary>Seed of every draw; the same seed and the same requests give the same answers.</summary>
    public int seed = 1;

    /// <summary>Seconds a rewarded video plays before it pays.</summary>
    public float videoSeconds = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float closeSeconds = 3f;

    /// <summary>The first network (banner views, interstitials, rewarded ads).</summary>
    public AdSimNetwork admob = new();

    /// <summary>The second network (interstitial and rewarded placements).</summary>
    public AdSimNetwork unity = new();

    /// <summary>The shipped settings; missing or unreadable ones give the defaults, with a log line.</summary>
    public static AdSimSettings Load()
    {
        var text = Resources.LoadText(ResourcePath);
        if (text is null)
        {
            Log.Warning("AdSimulator: no " + ResourcePath + ", using built-in defaults");
            return new AdSimSettings();
        }
        try
        {
            return JsonDialect.FromJson<AdSimSettings>(text) ?? new AdSimSettings();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error("AdSimulator: cannot read " + ResourcePath + ": " + e.Message + "; using built-in defaults");
            return new AdSimSettings();
        }
    }

    /// <summary>The --ads text that installs no network at all, as in a build without ad SDKs.</summary>
    public const string Off = "off";

    /// <summary>Checks an --ads text without applying it; null when it is fine, else what is wrong.</summary>
    public static string? Validate(string overrides) => overrides.Trim() == Off ? null : new AdSimSettings().Apply(overrides);

    /// <summary>Applies an --ads text; null when every entry applied, else what is wrong (nothing of a wrong text applies).</summary>
    public string? Apply(string overrides)
    {
        var changes = new List<Action>();
        foreach (var raw in overrides.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = raw.IndexOf('=');
            if (eq <= 0)
                return $"--ads entry '{raw}' is not KEY=VALUE";
            var key = raw[..eq].Trim().ToLowerInvariant();
            var value = raw[(eq + 1)..].Trim();
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number) || number < 0)
                return $"--ads value '{value}' of {key} is not a number of 0 or more";
            var error = Plan(key, number, changes);
            if (error is not null)
                return error;
        }
        foreach (var change in changes)
            change();
        return null;
    }

    private string? Plan(string key, float number, List<Action> changes)
    {
        switch (key)
        {
            case "seed":
                if (number != MathF.Floor(number) || number > int.MaxValue)
                    return $"--ads seed wants a whole number, not {number}";
                changes.Add(() => seed = (int)number);
                return null;
            case "video":
                changes.Add(() => videoSeconds = number);
                return null;
            case "close":
                changes.Add(() => closeSeconds = number);
                return null;
        }
        var parts = key.Split('.');
        var field = parts[^1];
        if (field is not ("fill" or "latency" or "fail"))
            return $"--ads key '{key}' is unknown; keys: {OverrideHelp}";
        if (field is "fill" or "fail" && number > 1)
            return $"--ads {key} is a share from 0 to 1, not {number}";
        IEnumerable<AdSimNetwork> networks = [admob, unity];
        string? format = null;
        if (parts.Length == 3)
        {
            networks = NetworkNamed(parts[0]) is { } one ? [one] : [];
            format = parts[1];
        }
        else if (parts.Length == 2)
        {
            if (NetworkNamed(parts[0]) is { } one)
                networks = [one];
            else
                format = parts[0];
        }
        else if (parts.Length > 3)
            networks = [];
        var targets = networks.SelectMany(n => format is null ? n.All : n.Format(format) is { } f ? [f] : []).ToList();
        if (targets.Count == 0)
            return $"--ads key '{key}' names no network or format; keys: {OverrideHelp}";
        changes.Add(() =>
        {
            foreach (var target in targets)
            {
                if (field == "fill")
                    target.fill = number;
                else if (field == "fail")
                    target.fail = number;
                else
                    target.latency = number;
            }
        });
        return null;
    }

    private AdSimNetwork? NetworkNamed(string name) => name switch
    {
        "admob" => admob,
        "unity" => unity,
        _ => null,
    };
}
