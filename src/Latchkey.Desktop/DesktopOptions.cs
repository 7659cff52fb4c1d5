using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>The command line of the desktop game.</summary>
internal sealed class DesktopOptions
{
    /// <summary>What --help prints.</summary>
    public const string Usage = """
        usage: Latchkey [options]
          --data-dir DIR     keep saves, preferences and log.txt in DIR
          --content DIR      read content from DIR instead of the content/ folder found from the executable
          --language NAME    make the game see this device language (English, Korean, ChineseSimplified, ...)
          --frames N         exit after N frames
          --screenshot FILE  save the last frame as PNG before exiting
          --script FILE      play scripted input, then exit (exit code 1 when a step fails)
          --size WxH         window size in pixels (default 1280x720)
          --secrets FILE     read service credentials from FILE (a JSON object of setting name to text)
          --billing MODE     how the desktop store answers purchases: sheet (default), approve, decline,
                             fail, pending, interrupt, init-fail or slow=N (seconds)
          --debug            open the developer test view at start-up
          --demo             show the renderer's test scene instead of the game
          --help             show this text
        """;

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

    /// <summary>Test mode of the desktop store stand-in, or null for its settings resource.</summary>
    public string? Billing { get; private set; }

    /// <summary>Open the developer test view.</summary>
    public bool Debug { get; private set; }

    /// <summary>Show the renderer test scene.</summary>
    public bool Demo { get; private set; }

    /// <summary>Print usage and exit.</summary>
    public bool Help { get; private set; }

    /// <summary>Reads the arguments; null with an error message when they are wrong.</summary>
    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Length)
                    throw new FormatException($"{arg} needs a value");
                return args[++i];
            }

            try
            {
                switch (arg)
                {
                    case "--data-dir": o.DataDir = Value(); break;
                    case "--content": o.Content = Value(); break;
                    case "--language":
                        var name = Value();
                        o.Language = Device.TryParseLanguage(name, out var language) ? language : throw new FormatException($"unknown language '{name}'");
                        break;
                    case "--frames":
                        var frames = Value();
                        o.Frames = int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new FormatException($"--frames wants a positive whole number, not '{frames}'");
                        break;
                    case "--screenshot": o.Screenshot = Value(); break;
                    case "--script": o.Script = Value(); break;
                    case "--size":
                        var size = Value();
                        (o.Width, o.Height) = ParseSize(size) ?? throw new FormatException($"--size wants WxH, not '{size}'");
                        break;
                    case "--secrets": o.Secrets = Value(); break;
                    case "--billing":
                        var billing = Value();
                        o.Billing = Latchkey.Game.Sdk.BillingSetting.IsValidMode(billing, out var why) ? billing : throw new FormatException("--billing: " + why);
                        break;
                    case "--debug": o.Debug = true; break;
                    case "--demo": o.Demo = true; break;
                    case "--help" or "-h": o.Help = true; break;
                    default: throw new FormatException($"unknown option '{arg}'");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        return o;
    }

    private static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        return null;
    }
}
