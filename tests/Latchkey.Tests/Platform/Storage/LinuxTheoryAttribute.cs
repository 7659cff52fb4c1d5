namespace Latchkey.Tests.Platform.Storage;

/// <summary>A theory that only runs on Linux, for rules of the Linux desktop such as XDG folders.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Linux desktop rule";
    }
}
