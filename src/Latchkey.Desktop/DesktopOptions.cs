using System.Text;
using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>The command line of the desktop game.</summary>
/// <remarks>
/// Every option is one row of <see cref="Table"/>: a new option adds a row (and its property), and gets parsing, the
/// usage text and the one-message, exit-status-2 handling of a bad value from here.
/// </remarks>
internal sealed class DesktopOptions
{
    /// <summary>Every option, in the order the usage text lists them.</summary>
    public static readonly DesktopOption[] Table =
    [
        new("--data-dir", "DIR", "keep saves, preferences and log.txt in DIR", (o, v) => o.DataDir = OptionValues.Text("--data-dir", v)),
        new("--content", "DIR", "read content from DIR instead of the content/ folder found from the executable",
            (o, v) => o.Content = OptionValues.Text("--content", v)),
        new("--language", "NAME", "make the game see this device language (English, Korean, ChineseSimplified, ...)",
            (o, v) => o.Language = OptionValues.Language("--language", v)),
        new("--frames", "N", "exit after N frames", (o, v) => o.Frames = OptionValues.Positive("--frames", v)),
        new("--screenshot", "FILE", "save the last frame as PNG before exiting", (o, v) => o.Screenshot = OptionValues.Text("--screenshot", v)),
        new("--script", "FILE", "play scripted input, then exit (exit code 1 when a step fails)", (o, v) => o.Script = OptionValues.Text("--script", v)),
        new("--size", "WxH", "window size in pixels (default 1280x720)", (o, v) => (o.Width, o.Height) = OptionValues.Size("--size", v)),
        new("--secrets", "FILE", "read service credentials from FILE (a JSON object of setting name to text)",
            (o, v) => o.Secrets = OptionValues.Text("--secrets", v)),
        new("--billing", "MODE", "how the desktop store answers purchases: sheet (default), approve, decline, fail, pending, interrupt, init-fail or slow=N",
            (o, v) => o.Billing = Latchkey.Game.Sdk.BillingSetting.IsValidMode(v, out var why) ? v : throw new FormatException("--billing: " + why)),
        new("--ads", "SETTINGS", "change the simulated ad networks: fill=0, latency=3,fail=0.5, admob.banner.fill=0, seed=N, video=S, close=S, or off",
            (o, v) => o.Ads = Latchkey.Game.Sdk.AdSimSettings.Validate(v) is { } adsError ? throw new FormatException(adsError) : v),
        new("--debug", null, "open the developer test view at start-up", (o, _) => o.Debug = true),
        new("--help", null, "show this text", (o, _) => o.Help = true),
    ];

    /// <summary>What --help prints.</summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>Folder for saves, preferences and the log.</summary>
    public string? DataDir { get; private set; }

    /// <summary>Content folder override.</summary>
    public string? Content { get; private set; }

    /// <summary>Device language override.</summary>
    public SystemLanguage? Language { get; private set; }

    /// <summary>Frames to run before exiting.</summary>
    public int? Frames { get; private set; }

    /// <summary>Where the last frame is saved.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>Scripted input to play.</summary>
    public string? Script { get; private set; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>File of service credentials.</summary>
    public string? Secrets { get; private set; }

    /// <summary>Changes to the simulated ad networks' settings (the --ads text).</summary>
    public string? Ads { get; private set; }

    /// <summary>Test mode of the desktop store stand-in, or null for its settings resource.</summary>
    public string? Billing { get; private set; }

    /// <summary>Open the developer test view.</summary>
    public bool Debug { get; private set; }

    /// <summary>Print usage and exit.</summary>
    public bool Help { get; private set; }

    /// <summary>Reads the arguments; null with one message naming the option when they are wrong.</summary>
    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                var arg = args[i] == "-h" ? "--help" : args[i];
                var option = Array.Find(Table, t => t.Name == arg) ?? throw new FormatException($"unknown option '{args[i]}'");
                var value = "";
                if (option.Value != null)
                {
                    // "-5" is a value (a number); "--frames" after "--data-dir" is a forgotten value.
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        throw new FormatException($"{option.Name} needs a value ({option.Value})");
                    value = args[++i];
                }
                option.Apply(o, value);
            }
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
        return o;
    }

    /// <summary>Checks the folders and files the options name (the defaults too); null when all are usable, else one message.</summary>
    public string? CheckFiles()
    {
        if (FolderCheck.DataFolderProblem(DataDir ?? AppPaths.DefaultDataFolder()) is { } data)
            return DataDir == null ? $"the data folder {data}" : $"--data-dir: {data}";
        if (FolderCheck.ContentFolderProblem(Content ?? AppPaths.ContentFolder) is { } content)
            return Content == null ? $"the content folder {content}; name one with --content DIR" : $"--content: {content}";
        if (Script != null && FolderCheck.InputFileProblem(Script) is { } script)
            return $"--script: {script}";
        if (Secrets != null && FolderCheck.InputFileProblem(Secrets) is { } secrets)
            return $"--secrets: {secrets}";
        if (Screenshot != null && FolderCheck.OutputFileProblem(Screenshot) is { } shot)
            return $"--screenshot: {shot}";
        return null;
    }

    private static string BuildUsage()
    {
        var text = new StringBuilder("usage: Latchkey [options]\n");
        var width = Table.Max(t => Left(t).Length) + 2;
        foreach (var option in Table)
            text.Append("  ").Append(Left(option).PadRight(width)).Append(option.Help).Append('\n');
        return text.ToString().TrimEnd('\n');
    }

    private static string Left(DesktopOption option) => option.Value == null ? option.Name : option.Name + " " + option.Value;
}
