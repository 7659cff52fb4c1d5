/*
 * Copies the graphics device's back buffer into a Skia bitmap, encodes it as PNG and writes it to
 * disk, creating the target folder first. The handled failures end in one log line and a false
 * result.
 */
using Latchkey.Platform;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using XColor = Microsoft.Xna.Framework.Color;

namespace Latchkey.Desktop;

/// <summary>Saves what has been drawn into the back buffer as a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Reads the back buffer and writes it; logs and returns false when it cannot.</summary>
    public static bool Save(GraphicsDevice device, string path)
    {
        try
        {
            var pp = device.PresentationParameters;
            int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
            var pixels = new XColor[w * h];
            device.GetBackBufferData(pixels);
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var bitmap = new SKBitmap(info);
            var span = bitmap.GetPixelSpan();
            // Each pixel takes four bytes in R, G, B, A order, so pixel 2 fills bytes 8 to 11. The
            // buffer's own alpha is replaced by 255, matching the opaque format declared above.
            for (var i = 0; i < pixels.Length; i++)
            {
                var c = pixels[i];
                span[i * 4] = c.R;
                span[i * 4 + 1] = c.G;
                span[i * 4 + 2] = c.B;
                span[i * 4 + 3] = 255;
            }
            using var image = SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            var full = Path.GetFullPath(path);
            // A bare root path has no parent, so the null makes CreateDirectory throw
            // ArgumentNullException, which the catch handles as an ArgumentException.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, data.ToArray());
            Log.Info($"Screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"Screenshot: cannot save '{path}': {e.Message}");
            return false;
        }
    }
}
