using System.Reflection;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The credential fields of the network records (AppSecret, AppKey, ProductKey) come from the secrets store, never from the shipped record.</summary>
internal static class AdCredentials
{
    private static readonly string[] Names = ["AppSecret", "AppKey", "ProductKey"];

    /// <summary>Replaces every credential field of the record with its secret (empty when none is set); a value shipped in the record is ignored with a warning.</summary>
    public static void Fill(object record, string path)
    {
        foreach (var name in Names)
        {
            var field = record.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field is null || field.FieldType != typeof(string))
                continue;
            if (!string.IsNullOrEmpty((string?)field.GetValue(record)))
                Log.Warning("======广告配置 Resources/" + path + " 中的 " + name + " 已忽略: 凭据只从 --secrets 或环境变量读取======");
            field.SetValue(record, Secrets.Get(name));
        }
    }
}
