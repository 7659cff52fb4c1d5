using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Where the channel pay adapters' Java calls go; the desktop has no Java side, so by default they are only logged.</summary>
public static class JavaStatics
{
    /// <summary>The Java side of the calls (tests put a recorder here).</summary>
    public static IJavaStatics Side { get; set; } = new DesktopJavaStatics();

    /// <summary>Calls through <see cref="Side"/>; a fault there is logged, never thrown into the game.</summary>
    public static void Call(string className, string method, params string[] args)
    {
        try
        {
            Side.CallStatic(className, method, args);
        }
        catch (Exception e)
        {
            Log.Error("-----Java 调用失败: " + className + "." + method + " " + e.GetType().Name + "-----");
        }
    }

    internal static void Reset() => Side = new DesktopJavaStatics();

    private sealed class DesktopJavaStatics : IJavaStatics
    {
        // Arguments can be orders and keys: name the call, not what it carries.
        public void CallStatic(string className, string method, params string[] args) =>
            Log.Info("Java side (desktop, not present): " + className + "." + method + " with " + args.Length + " argument(s)");
    }
}
