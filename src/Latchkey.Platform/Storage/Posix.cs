using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Latchkey.Platform;

/// <summary>The few POSIX calls .NET does not offer: opening without blocking on a named pipe, and flushing a folder.</summary>
internal static partial class Posix
{
    private const int ReadOnly = 0;

    /// <summary>Opens a file for reading without ever waiting (a named pipe with no writer would block a plain open); null off Unix.</summary>
    /// <exception cref="IOException">The open failed; <see cref="FileNotFoundException"/> when nothing is there.</exception>
    public static SafeFileHandle? OpenReadNonBlocking(string path)
    {
        if (OperatingSystem.IsWindows())
            return null;
        var fd = open(path, ReadOnly | NonBlockFlag | CloseOnExecFlag);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            // ENOENT and ENOTDIR both mean there is no such file, the usual case of a first start.
            if (errno is 2 or 20)
                throw new FileNotFoundException($"no such file (errno {errno})", path);
            throw new IOException($"cannot open (errno {errno}: {Marshal.GetPInvokeErrorMessage(errno)})");
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Flushes a folder's entries to disk so a rename inside it survives power loss; false when the system refuses.</summary>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return true;
        var fd = open(folder, ReadOnly | CloseOnExecFlag);
        if (fd < 0)
            return false;
        try
        {
            return fsync(fd) == 0;
        }
        finally
        {
            _ = close(fd);
        }
    }

    private static int NonBlockFlag => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : 0x800;

    private static int CloseOnExecFlag => OperatingSystem.IsMacOS() ? 0x1000000 : OperatingSystem.IsFreeBSD() ? 0x100000 : 0x80000;

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
