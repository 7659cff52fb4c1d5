/*
 * Hands the source folder and output path to BundlePacker.Pack, then exits 0 on success, 2 on a
 * wrong argument count, 1 on the caught exception types.
 */
using Latchkey.BundleBuilder;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: BundleBuilder <sourceFolder> <outputBundleFile>");
    return 2;
}

try
{
    var packed = BundlePacker.Pack(args[0], args[1]);
    Console.WriteLine($"packed {packed.Count} assets into {args[1]}");
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
{
    Console.Error.WriteLine($"BundleBuilder: {e.Message}");
    return 1;
}
