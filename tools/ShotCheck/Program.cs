using SkiaSharp;

// Fails (exit 1) when a screenshot is missing, unreadable or one flat colour: a blank window means
// the game drew nothing. Usage: dotnet run --project tools/ShotCheck -- shot.png [more.png ...]
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: ShotCheck <png> [<png> ...]");
    return 2;
}

var failed = false;
foreach (var file in args)
{
    using var bitmap = File.Exists(file) ? SKBitmap.Decode(file) : null;
    if (bitmap is null)
    {
        Console.Error.WriteLine($"ShotCheck: {file}: missing or not an image");
        failed = true;
        continue;
    }
    var colours = new HashSet<uint>();
    // A coarse grid is enough to tell a drawn frame from a blank one.
    for (var y = 0; y < bitmap.Height; y += Math.Max(1, bitmap.Height / 64))
        for (var x = 0; x < bitmap.Width; x += Math.Max(1, bitmap.Width / 64))
            colours.Add((uint)bitmap.GetPixel(x, y));
    Console.WriteLine($"ShotCheck: {file}: {bitmap.Width}x{bitmap.Height}, {colours.Count} distinct colours sampled");
    if (colours.Count < 8)
    {
        Console.Error.WriteLine($"ShotCheck: {file}: looks blank");
        failed = true;
    }
}
return failed ? 1 : 0;
