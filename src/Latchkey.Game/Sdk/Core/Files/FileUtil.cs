using System.Text;
using Latchkey.Platform;

namespace K_SDK;

/// <summary>The SDK's file layer over the persistent data folder. Never throws: errors are logged and give an empty result.</summary>
public static class FileUtil
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The folder "in project" paths are relative to; null means the current working directory. Tests move it.</summary>
    internal static string? ProjectFolderOverride { get; set; }

    /// <summary>The folder "in project" paths are relative to.</summary>
    internal static string ProjectFolder => ProjectFolderOverride ?? Directory.GetCurrentDirectory();

    /// <summary>The full path of a data file: the data folder, "//", then the name.</summary>
    public static string FullPath(string FileName) => AppPaths.DataFolder + "//" + FileName;

    /// <summary>The text of a file in the data folder, or "" when missing or unreadable.</summary>
    public static string ReadFile(string FileName) => ReadFileByPath(FullPath(FileName));

    /// <summary>The whole text of a file, or "" when it is missing (silently) or cannot be used.</summary>
    /// <remarks>A file that cannot be used (a folder, a pipe, too large, not UTF-8) is kept aside by <see cref="DataFile"/>,
    /// so the empty result never leads to writing over the player's data.</remarks>
    public static string ReadFileByPath(string FilePath)
    {
        var read = DataFile.Read(FilePath);
        if (read.Status == DataFileStatus.Unusable)
        {
            Log.Warning($"-----FileUtil.ReadFileByPath failed: {FilePath} {read.Problem}-----");
            DataFile.Reject(FilePath, read.Problem);
        }
        return read.Text;
    }

    /// <summary>Replaces a data file's text; false, with a warning, on error.</summary>
    public static bool WriteFile(string FileName, string Text) => WriteFileByPath(FullPath(FileName), Text);

    /// <summary>Replaces a file's text atomically, so a crash leaves the old or the new text; false, with a warning, on error.</summary>
    public static bool WriteFileByPath(string FilePath, string Text)
    {
        // Already reported when the file was found unusable and could not be moved aside.
        if (DataFile.IsProtected(FilePath))
            return false;
        try
        {
            AtomicFile.WriteAllText(FilePath, Text ?? "");
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"-----FileUtil.WriteFileByPath failed: {FilePath} {e.Message}-----");
            return false;
        }
    }

    /// <summary>Replaces the text of the file at folder plus name (concatenated as given).</summary>
    public static bool WriteFile(string FilePath, string FileName, string Text) => WriteFileByPath(FilePath + FileName, Text);

    /// <summary>Deletes a data file when it exists.</summary>
    public static void DeleteFile(string FileName) => DeleteFileByPath(AppPaths.DataFolder + "/" + FileName);

    /// <summary>Deletes a file when it exists.</summary>
    public static void DeleteFileByPath(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e)
        {
            Log.Warning($"-----FileUtil.DeleteFile failed: {path} {e.Message}-----");
        }
    }

    /// <summary>Empties a folder, then deletes it too when <paramref name="isDeleteRoot"/>; an "Android/res" folder inside is kept.</summary>
    public static void DeleteDirectory(string directoryPath, bool isDeleteRoot) => DeleteDirectory(directoryPath, isDeleteRoot, keepAndroidRes: true);

    /// <summary>Deletes every file and sub-folder of a folder, except a folder "res" inside a folder "Android".</summary>
    public static void DeleteAllFile(string dir) => DeleteAllFile(dir, keepAndroidRes: true);

    /// <summary>Copies a folder's files (overwriting) and sub-folders into another, created when missing.</summary>
    public static void CopyFolder(string sourcePath, string destPath)
    {
        try
        {
            if (!Directory.Exists(sourcePath))
                return;
            Directory.CreateDirectory(destPath);
            foreach (var file in Directory.GetFiles(sourcePath))
                CopyFile(file, Path.Combine(destPath, Path.GetFileName(file)), overwrite: true);
            foreach (var sub in Directory.GetDirectories(sourcePath))
                CopyFolder(sub, Path.Combine(destPath, Path.GetFileName(sub)));
        }
        catch (Exception e)
        {
            Log.Warning($"-----FileUtil.CopyFolder failed: {sourcePath} {e.Message}-----");
        }
    }

    /// <summary>Copies one file; an existing target is replaced atomically only when <paramref name="overwrite"/>.</summary>
    public static void CopyFile(string sourceFileName, string destFileName, bool overwrite)
    {
        var temp = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(destFileName))!, $".{Path.GetFileName(destFileName)}.{Guid.NewGuid():N}.tmp");
        try
        {
            if (!overwrite && File.Exists(destFileName))
                throw new IOException($"'{destFileName}' already exists");
            // Copy beside the target, then rename over it, so a reader never sees half a file.
            File.Copy(sourceFileName, temp);
            File.Move(temp, destFileName, overwrite);
        }
        catch (Exception e)
        {
            Log.Warning($"-----FileUtil.CopyFile failed: {sourceFileName} {e.Message}-----");
            TryDelete(temp);
        }
    }

    /// <summary>The text of a file relative to the working directory, or "".</summary>
    public static string ReadFileInProject(string filePath) => ReadFileByPath(Path.Combine(ProjectFolder, filePath));

    /// <summary>Writes a file relative to the working directory, creating the folders of its path first.</summary>
    public static void WriteFileInProject(string filePath, string Text)
    {
        try
        {
            var slash = filePath.LastIndexOf('/');
            if (slash > 0)
                Directory.CreateDirectory(Path.Combine(ProjectFolder, filePath[..slash]));
        }
        catch (Exception e)
        {
            Log.Warning($"-----FileUtil.WriteFileInProject failed: {filePath} {e.Message}-----");
            return;
        }
        WriteFileByPath(Path.Combine(ProjectFolder, filePath), Text);
    }

    internal static void DeleteDirectory(string directoryPath, bool isDeleteRoot, bool keepAndroidRes)
    {
        try
        {
            if (!Directory.Exists(directoryPath))
                return;
            DeleteAllFile(directoryPath, keepAndroidRes);
            // A kept "res" folder keeps its parents as well.
            if (isDeleteRoot && !Directory.EnumerateFileSystemEntries(directoryPath).Any())
                Directory.Delete(directoryPath);
        }
        catch (Exception e)
        {
            Log.Warning($"-----FileUtil.DeleteDirectory failed: {directoryPath} {e.Message}-----");
        }
    }

    internal static void DeleteAllFile(string dir, bool keepAndroidRes)
    {
        try
        {
            if (!Directory.Exists(dir))
                return;
            foreach (var file in Directory.GetFiles(dir))
                File.Delete(file);
            var inAndroid = Path.GetFileName(Path.TrimEndingDirectorySeparator(dir)) == "Android";
            foreach (var sub in Directory.GetDirectories(dir))
            {
                if (keepAndroidRes && inAndroid && Path.GetFileName(sub) == "res")
                    continue;
                DeleteAllFile(sub, keepAndroidRes);
                if (!Directory.EnumerateFileSystemEntries(sub).Any())
                    Directory.Delete(sub);
            }
        }
        catch (Exception e)
        {
            Log.Warning($"-----FileUtil.DeleteAllFile failed: {dir} {e.Message}-----");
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
            // A stray temp file is better than hiding the copy's own failure.
        }
    }
}
