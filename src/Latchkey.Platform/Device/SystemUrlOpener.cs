using System.Diagnostics;

namespace Latchkey.Platform;

/// <summary>Opens addresses with the desktop's own opener program.</summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        // An argument list and no shell: the address reaches the opener as one argument, never as command text.
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
            return "explorer.exe";
        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
