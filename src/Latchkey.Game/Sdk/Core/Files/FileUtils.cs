using System.Text;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>An older copy of the SDK's data-file layer that logs errors as errors; kept for completeness, nothing calls it.</summary>
public static class FileUtils
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces a data file's text atomically; false, with an error logged, on failure.</summary>
    public static bool WriteFile(string FileName, string Text)
    {
        var path = K_SDK.FileUtil.FullPath(FileName);
        try
        {
            AtomicFile.WriteAllText(path, Text ?? "");
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"-----FileUtils.WriteFile failed: {path} {e.Message}-----");
            return false;
        }
    }

    /// <summary>The text of a data file, or "" when missing or unreadable; logs the full path it reads.</summary>
    public static string ReadFile(string FileName)
    {
        var path = K_SDK.FileUtil.FullPath(FileName);
        Log.Info("存储路径: " + path);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Utf8) : "";
        }
        catch (Exception e)
        {
            Log.Error($"-----FileUtils.ReadFile failed: {path} {e.Message}-----");
            return "";
        }
    }

    /// <summary>Deletes a data file when it exists.</summary>
    public static void DeleteFile(string FileName)
    {
        var path = AppPaths.DataFolder + "/" + FileName;
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e)
        {
            Log.Error($"-----FileUtils.DeleteFile failed: {path} {e.Message}-----");
        }
    }
}
