using System.Text.Json;
using Tools.Json;

/// <summary>JSON conversion with logging: a general reader and writer, and the stricter built-in dialect of the game's files.</summary>
public static class JsonUtil
{
    private const string ReadFailure = "-----json字符串序列化为对象 异常-----";
    private const string WriteFailure = "-----对象转成json字符串 异常-----";

    // The general form: fields and properties, names matched ignoring case, numbers in strings, comments and trailing commas.
    private static readonly JsonSerializerOptions General = CreateGeneral(indented: false);
    private static readonly JsonSerializerOptions GeneralIndented = CreateGeneral(indented: true);

    /// <summary>Parses with the general reader; null, with a warning, for empty input.</summary>
    /// <exception cref="InvalidOperationException">The text does not convert into a <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Latchkey.Platform.Log.Warning("--------JsonUtil.FormJson json string is NULL--------");
            return default;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(json, General);
        }
        catch (Exception e) when (IsConversionFailure(e))
        {
            throw new InvalidOperationException(ReadFailure + e.Message, e);
        }
    }

    /// <summary>Parses with the game's file dialect; null, with a warning, for empty input.</summary>
    /// <exception cref="InvalidOperationException">The text does not convert into a <typeparamref name="T"/>.</exception>
    public static T? FromJson_Builtin<T>(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Latchkey.Platform.Log.Warning("--------JsonUtil.FromJson_Builtin json string is NULL--------");
            return default;
        }
        try
        {
            return JsonDialect.FromJson<T>(json);
        }
        catch (Exception e) when (IsConversionFailure(e))
        {
            throw new InvalidOperationException(ReadFailure + e.Message, e);
        }
    }

    /// <summary>Writes with the general writer, indented when asked; "" with a warning for null.</summary>
    /// <exception cref="InvalidOperationException">The object cannot be written (a cycle, an unsupported member).</exception>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj == null)
        {
            Latchkey.Platform.Log.Warning("--------JsonUtil.ToJson object is NULL--------");
            return "";
        }
        try
        {
            return JsonSerializer.Serialize(obj, obj.GetType(), prettyPrint ? GeneralIndented : General);
        }
        catch (Exception e) when (IsConversionFailure(e))
        {
            throw new InvalidOperationException(WriteFailure + e.Message, e);
        }
    }

    /// <summary>Writes in the game's file dialect, indented when asked; "" with a warning for null.</summary>
    /// <exception cref="InvalidOperationException">The object is not a record or cannot be written.</exception>
    public static string ToJson_Builtin(object? obj, bool prettyPrint = false)
    {
        if (obj == null)
        {
            Latchkey.Platform.Log.Warning("--------JsonUtil.ToJson_Builtin object is NULL--------");
            return "";
        }
        try
        {
            return JsonDialect.ToJson(obj, prettyPrint);
        }
        catch (Exception e) when (IsConversionFailure(e))
        {
            throw new InvalidOperationException(WriteFailure + e.Message, e);
        }
    }

    private static bool IsConversionFailure(Exception e) =>
        e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException or FormatException;

    private static JsonSerializerOptions CreateGeneral(bool indented) =>
        new(JsonDialect.Create(indented, fieldsOnly: false))
        {
            PropertyNameCaseInsensitive = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
        };
}
