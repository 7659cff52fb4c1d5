using BareWindow;

// The yardstick for the game's window figures: a MonoGame window of the game's size that clears and
// presents every frame and exits after N frames (default 1).
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1;
using var game = new ClearWindow(frames);
game.Run();
