using System.Text.Json;

namespace Latchkey.Game.Sdk;

/// <summary>Reads the JSON replies of channel SDKs, which come from outside the game: bounded, typed, never throwing.</summary>
public static class ChannelReply
{
    /// <summary>Replies longer than this are refused unread; real ones are a few hundred characters.</summary>
    public const int MaxLength = 16 * 1024;

    /// <summary>The reply's object, or null when it is missing, too long, not JSON or not an object.</summary>
    public static JsonElement? Object(string? reply)
    {
        if (string.IsNullOrEmpty(reply) || reply.Length > MaxLength)
            return null;
        try
        {
            using var document = JsonDocument.Parse(reply, new JsonDocumentOptions { MaxDepth = 8 });
            return document.RootElement.ValueKind == JsonValueKind.Object ? document.RootElement.Clone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A whole-number member (a JSON number, or a text of digits as some channels send), or null.</summary>
    public static long? Integer(JsonElement reply, string name)
    {
        if (!reply.TryGetProperty(name, out var value))
            return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number))
            return number;
        if (value.ValueKind == JsonValueKind.String && long.TryParse(value.GetString(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out number))
            return number;
        return null;
    }

    /// <summary>A text member, or null.</summary>
    public static string? Text(JsonElement reply, string name) =>
        reply.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>The reply cut to a length fit for a log line.</summary>
    public static string ForLog(string? reply) =>
        reply is null ? "(none)" : reply.Length <= 200 ? reply : reply[..200] + "…(" + reply.Length + " characters)";
}
