namespace Latchkey.Platform;

/// <summary>Temporary log until the real one lands.</summary>
public static class Log
{
    /// <summary>Plain line.</summary>
    public static void Info(string text) => Console.Error.WriteLine(text);
    /// <summary>Warning line.</summary>
    public static void Warning(string text) => Console.Error.WriteLine(text);
    /// <summary>Error line.</summary>
    public static void Error(string text) => Console.Error.WriteLine(text);
}
