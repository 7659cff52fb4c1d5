using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>Entry point: reads the options, sets up folders and the log, then runs the window.</summary>
internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
            return BadCommandLine(error!);
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.CheckFiles() is { } problem)
            return BadCommandLine(problem);

        if (options.Secrets is not null && Secrets.LoadFile(options.Secrets) is { } secretsError)
            return BadCommandLine(secretsError);

        AppPaths.Configure(options.DataDir, options.Content);
        Log.Configure(Path.Combine(AppPaths.DataFolder, "log.txt"));
        // Rasters of earlier runs make the first frame a file read instead of an SVG parse and raster.
        RasterDiskCache.Configure(Path.Combine(AppPaths.DefaultCacheFolder(), "rasters"));
        if (!RasterDiskCache.HasRasters)
        {
            // A first launch: the SVG library costs a few hundred milliseconds on first use, paid while the window
            // opens, and pictures are parsed as soon as they load. Later launches read rasters back and parse only
            // what the cache lacks.
            _ = SpriteRaster.WarmUpAsync();
            Sprite.ParseOnLoad = true;
        }
        _ = Task.Run(RasterDiskCache.Trim);
        Device.WarmUpReachability();
        Log.Info($"Latchkey starting: {string.Join(' ', args)} (content {AppPaths.ContentFolder}, data {AppPaths.DataFolder})");
        if (options.Language is { } language)
            Device.OverrideLanguage(language);
        Latchkey.Game.Sdk.BillingSetting.Override = options.Billing;
        // The phone's ad networks are simulated on the desktop: test ads, nothing leaves the machine.
        Latchkey.Game.Sdk.AdSimulators.Install(options.Ads);

        var engine = new Engine();
        ScriptRunner? script = null;
        if (options.Script is not null)
        {
            try
            {
                script = ScriptRunner.FromFile(engine, options.Script);
            }
            catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"--script: {e.Message}");
                return BadCommandLine($"--script: {e.Message}");
            }
        }

        using var game = new LatchkeyGame(options, engine, script);
        game.Run();
        Analytics.Close();
        Log.Info($"Latchkey exiting with code {game.ExitCode}");
        return game.ExitCode;
    }

    // Exit status 2 is the command line's: one message naming the option, then the usage.
    private static int BadCommandLine(string message)
    {
        Console.Error.WriteLine($"Latchkey: {message}");
        Console.Error.WriteLine(DesktopOptions.Usage);
        return 2;
    }
}
