namespace Latchkey.Platform;

/// <summary>Ends the application when the player asks to (the start menu's Quit); the host sets how.</summary>
public static class AppQuit
{
    /// <summary>What quitting does; nothing until the host sets it (tests stay alive).</summary>
    public static Action? Handler { get; set; }

    /// <summary>How many times quitting was asked for, for tests and logs.</summary>
    public static int Requests { get; private set; }

    /// <summary>Asks the host to end the application.</summary>
    public static void Request()
    {
        Requests++;
        Log.Info("Quit requested");
        Handler?.Invoke();
    }
}
