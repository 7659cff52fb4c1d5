namespace Latchkey.Platform;

public static partial class Log
{
    // Shortest texts worth masking: a one-letter "secret" would blank half the log.
    private const int MinRedactedLength = 4;
    private static volatile string[] s_redacted = [];

    /// <summary>Masks this text as "****" in every later entry (credentials, signing keys).</summary>
    public static void Redact(string? secret)
    {
        if (secret is null || secret.Length < MinRedactedLength)
            return;
        lock (Gate)
        {
            if (Array.IndexOf(s_redacted, secret) >= 0)
                return;
            // Longest first, so a secret that contains another is masked whole.
            s_redacted = [.. s_redacted.Append(secret).OrderByDescending(s => s.Length)];
        }
    }

    /// <summary>The text with every redacted secret masked.</summary>
    public static string Mask(string message)
    {
        var secrets = s_redacted;
        foreach (var secret in secrets)
            if (message.Contains(secret, StringComparison.Ordinal))
                message = message.Replace(secret, "****", StringComparison.Ordinal);
        return message;
    }

    /// <summary>Forgets the redacted texts (tests).</summary>
    internal static void ClearRedactions()
    {
        lock (Gate)
            s_redacted = [];
    }
}
