using System.Text;
using System.Text.Json;

namespace Latchkey.Platform;

/// <summary>
/// Credentials of outside services (signing keys, app secrets). They are never texts of the code or the
/// content: they come from a JSON file named on the command line (an object of setting name to text) or
/// from environment variables "LATCHKEY_" + the name in upper snake case (UmengAppKey is
/// LATCHKEY_UMENG_APP_KEY). Every value handed out is masked in the log from then on.
/// </summary>
public static class Secrets
{
    /// <summary>Prefix of the environment variables.</summary>
    public const string EnvironmentPrefix = "LATCHKEY_";

    /// <summary>The longest secrets file read; real ones are a few hundred bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The settings the game knows, in the order the README lists them.</summary>
    public static readonly string[] Names =
        ["UmengAppKey", "GDTActionSecretKey", "BeaconAppKey", "AppSecret", "AppKey", "ProductKey", "KorvanePayAppId", "KorvanePayPrivateKey"];

    private static readonly object Gate = new();
    private static Dictionary<string, string> s_fromFile = new(StringComparer.Ordinal);
    private static Func<string, string?> s_environment = Environment.GetEnvironmentVariable;

    /// <summary>Reads the secrets file; on failure returns a message that names the file, never a value.</summary>
    public static string? LoadFile(string path)
    {
        Dictionary<string, string> values;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return $"secrets file '{path}' does not exist";
            if (info.Length > MaxFileBytes)
                return $"secrets file '{path}' is larger than {MaxFileBytes} bytes";
            values = Parse(File.ReadAllText(path, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot read secrets file '{path}': {e.GetType().Name}";
        }
        catch (JsonException)
        {
            // The parser's message may quote the file's text: say only where it broke.
            return $"secrets file '{path}' is not a JSON object of names to texts";
        }
        lock (Gate)
            s_fromFile = values;
        foreach (var value in values.Values)
            Log.Redact(value);
        return null;
    }

    /// <summary>The secret's value (the file's first, then the environment's), or empty; a value handed out is masked in the log.</summary>
    public static string Get(string name)
    {
        string? value;
        lock (Gate)
            s_fromFile.TryGetValue(name, out value);
        if (string.IsNullOrEmpty(value))
            value = s_environment(EnvironmentName(name));
        if (string.IsNullOrEmpty(value))
            return "";
        Log.Redact(value);
        return value;
    }

    /// <summary>The environment variable of a setting: "LATCHKEY_" + upper snake case.</summary>
    public static string EnvironmentName(string name)
    {
        var text = new StringBuilder(EnvironmentPrefix);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            // A word starts at an upper-case letter after a lower-case one, or before a lower-case one in a run (GDTAction: GDT_ACTION).
            if (i > 0 && char.IsUpper(c) && (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1]) && char.IsUpper(name[i - 1]))))
                text.Append('_');
            text.Append(char.ToUpperInvariant(c));
        }
        return text.ToString();
    }

    /// <summary>Forgets the file's values and reads the environment through <paramref name="environment"/> (tests).</summary>
    public static void Reset(Func<string, string?>? environment = null)
    {
        lock (Gate)
            s_fromFile = new Dictionary<string, string>(StringComparer.Ordinal);
        s_environment = environment ?? Environment.GetEnvironmentVariable;
    }

    private static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("not an object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
            if (member.Value.ValueKind == JsonValueKind.String && member.Value.GetString() is { Length: > 0 } text)
                values[member.Name] = text;
        return values;
    }
}
