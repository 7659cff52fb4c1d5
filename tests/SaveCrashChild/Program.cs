using Latchkey.Game.Framework;
using Latchkey.Platform;
using FileStore = Tools.Files.Files;

// Saves the progress file in a tight loop until killed, for the save-crash test.
// Usage: SaveCrashChild <data folder> <first coin value>. After each completed save it prints the value saved.
if (args.Length != 2 || !int.TryParse(args[1], out var first))
{
    Console.Error.WriteLine("usage: SaveCrashChild <data folder> <first coin value>");
    return 2;
}

AppPaths.Configure(args[0], null);
for (var coin = first; ; coin++)
{
    if (!FileStore.SaveFile(DataManager.GameDataFile, SaveCrashRecord.For(coin)))
        return 1;
    Console.Out.WriteLine(coin);
}
