using FontStashSharp;
using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>
/// The font faces as fallback chains: Latin first, then the CJK face, then the Hangul face; Korean puts Hangul
/// before CJK so its syllables keep one style. Bold swaps the Latin face for its bold cut.
/// </summary>
internal sealed class Fonts : IDisposable
{
    // The faces are 10 MB of files: read and parsed on a worker while the window opens, not on the main thread.
    private readonly Task<(FontSystem? Regular, FontSystem? Bold)> loading;

    public Fonts(string folder, bool korean) => loading = Task.Run(() => Load(folder, korean));

    /// <summary>True when at least one face could be read.</summary>
    public bool Available => Systems.Regular is not null;

    /// <summary>The font at a pixel size, or null when no face could be read.</summary>
    public DynamicSpriteFont? Get(bool isBold, int pixels) =>
        (isBold ? Systems.Bold : Systems.Regular)?.GetFont(Math.Clamp(pixels, 1, 512));

    // Waits only when a text is drawn before the faces are ready (the first frame comes later as a rule).
    private (FontSystem? Regular, FontSystem? Bold) Systems => loading.Result;

    /// <inheritdoc />
    public void Dispose()
    {
        var (regular, bold) = Systems;
        if (bold != regular)
            bold?.Dispose();
        regular?.Dispose();
    }

    private static (FontSystem?, FontSystem?) Load(string folder, bool korean)
    {
        var latin = Read(folder, "Latin.ttf");
        var latinBold = Read(folder, "LatinBold.ttf") ?? latin;
        var cjk = Read(folder, "Cjk.ttf");
        var hangul = Read(folder, "Hangul.ttf");
        byte[]?[] tail = korean ? [hangul, cjk] : [cjk, hangul];
        var regular = Chain([latin, .. tail]);
        return (regular, Chain([latinBold, .. tail]) ?? regular);
    }

    private static FontSystem? Chain(byte[]?[] faces)
    {
        FontSystem? system = null;
        foreach (var face in faces)
        {
            if (face is null)
                continue;
            // A 1024 atlas holds the glyphs of several screens; another is added when it fills (2048 would be 16 MB each).
            system ??= new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
            system.AddFont(face);
        }
        return system;
    }

    private static byte[]? Read(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Renderer: cannot read font '{path}': {e.Message}");
            return null;
        }
    }
}
