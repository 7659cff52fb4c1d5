using System.Text;

namespace Latchkey.Platform;

/// <summary>Replaces a file's content so that a crash leaves either the old or the new text, never a torn file.</summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes UTF-8 text to a temporary file beside the target, flushes it to disk and renames it over the target.</summary>
    /// <exception cref="IOException">The write failed, or the target is a data file kept as found (<see cref="DataFile.IsProtected"/>).</exception>
    public static void WriteAllText(string path, string text)
    {
        var target = Path.GetFullPath(path);
        if (DataFile.IsProtected(target))
            throw new IOException($"'{target}' could not be read and is kept as it was found");
        var folder = Path.GetDirectoryName(target)!;
        // Same folder, so the rename stays on one file system and is atomic.
        var temp = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        // The rename lives in the folder's entries: flush them too, so the new name survives a power loss.
        Posix.FlushFolder(folder);
    }

    /// <summary>True for the names of the temporary files this class writes: "." + target name + "." + 32 hex digits + ".tmp".</summary>
    public static bool IsTemporaryName(string fileName)
    {
        if (fileName.Length < 1 + 1 + 32 + 4 + 1 || fileName[0] != '.' || !fileName.EndsWith(".tmp", StringComparison.Ordinal))
            return false;
        var id = fileName.AsSpan(fileName.Length - 4 - 32, 32);
        return fileName[fileName.Length - 4 - 32 - 1] == '.' && id.IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    /// <summary>Like <see cref="WriteAllText"/>, but logs an error and returns false when the file system refuses.</summary>
    public static bool TryWriteAllText(string path, string text)
    {
        // Already reported once, when the file was found unusable.
        if (DataFile.IsProtected(path))
            return false;
        try
        {
            WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AtomicFile: cannot write '{path}': {e.Message}");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaving a stray temp file is better than hiding the original failure.
        }
    }
}
