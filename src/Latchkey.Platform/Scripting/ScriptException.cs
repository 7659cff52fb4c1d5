namespace Latchkey.Platform;

/// <summary>A scripted-input step that could not be read or did not hold; the message names the line.</summary>
public sealed class ScriptException : Exception
{
    /// <summary>Creates the failure of a line.</summary>
    public ScriptException(int line, string text, string reason)
        : base($"script line {line}: {text}: {reason}")
    {
        Line = line;
        Reason = reason;
    }

    /// <summary>The 1-based line number.</summary>
    public int Line { get; }

    /// <summary>What went wrong, without the line.</summary>
    public string Reason { get; }
}
