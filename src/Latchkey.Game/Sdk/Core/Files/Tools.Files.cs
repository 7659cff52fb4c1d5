namespace K_SDK;

/// <summary>The SDK's static utilities; the folder operations live here.</summary>
public static partial class Tools
{
    /// <summary>Empties a folder, then deletes it too when <paramref name="isDeleteRoot"/>.</summary>
    public static void DeleteDirectory(string directoryPath, bool isDeleteRoot) =>
        FileUtil.DeleteDirectory(directoryPath, isDeleteRoot, keepAndroidRes: false);

    /// <summary>Deletes every file and sub-folder of a folder.</summary>
    public static void DeleteAllFile(string dir) => FileUtil.DeleteAllFile(dir, keepAndroidRes: false);

    /// <summary>Copies a folder's files (overwriting) and sub-folders into another, created when missing.</summary>
    public static void CopyFolder(string sourcePath, string destPath) => FileUtil.CopyFolder(sourcePath, destPath);
}
