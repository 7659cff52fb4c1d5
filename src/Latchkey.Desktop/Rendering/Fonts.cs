using FontStashSharp;
using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>
/// The font faces as fallback chains: Latin first, then the CJK face, then the Hangul face; Korean puts Hangul
/// before CJK so its syllables keep one style. Bold swaps the Latin face for its bold cut.
/// </summary>
internal sealed class Fonts : IDisposable
{
    private readonly FontSystem? regular;
    private readonly FontSystem? bold;

    public Fonts(string folder, bool korean)
    {
        var latin = Read(folder, "Latin.ttf");
        var latinBold = Read(folder, "LatinBold.ttf") ?? latin;
        var cjk = Read(folder, "Cjk.ttf");
        var hangul = Read(folder, "Hangul.ttf");
        byte[]?[] tail = korean ? [hangul, cjk] : [cjk, hangul];
        regular = Chain([latin, .. tail]);
        bold = Chain([latinBold, .. tail]) ?? regular;
    }

    /// <summary>True when at least one face could be read.</summary>
    public bool Available => regular is not null;

    /// <summary>The font at a pixel size, or null when no face could be read.</summary>
    public DynamicSpriteFont? Get(bool isBold, int pixels) =>
        (isBold ? bold : regular)?.GetFont(Math.Clamp(pixels, 1, 512));

    /// <inheritdoc />
    public void Dispose()
    {
        if (bold != regular)
            bold?.Dispose();
        regular?.Dispose();
    }

    private static FontSystem? Chain(byte[]?[] faces)
    {
        FontSystem? system = null;
        foreach (var face in faces)
        {
            if (face is null)
                continue;
            system ??= new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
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
