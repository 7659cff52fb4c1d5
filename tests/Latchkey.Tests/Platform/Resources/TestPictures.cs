using System.Text;
using SkiaSharp;

namespace Latchkey.Tests.Platform.Resources;

/// <summary>Small pictures made in code, so tests know exactly what is drawn where.</summary>
public static class TestPictures
{
    /// <summary>An SVG with the given root attributes whose left half is an opaque red rectangle.</summary>
    public static byte[] LeftHalfSvg(string rootAttributes = "width=\"40\" height=\"20\" viewBox=\"0 0 40 20\"") =>
        Encoding.UTF8.GetBytes($"""
            <svg xmlns="http://www.w3.org/2000/svg" {rootAttributes}>
              <rect x="0" y="0" width="20" height="20" fill="#FF0000"/>
            </svg>
            """);

    /// <summary>A PNG of the size whose top half is opaque blue and bottom half transparent.</summary>
    public static byte[] TopHalfPng(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        for (var y = 0; y < height / 2; y++)
        {
            for (var x = 0; x < width; x++)
                bitmap.SetPixel(x, y, SKColors.Blue);
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
