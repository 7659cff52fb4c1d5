namespace Latchkey.Platform;

/// <summary>One parsed line of a script: the command word and its arguments.</summary>
internal sealed record ScriptStep(int Line, string Text, string Command, string[] Args, string Rest)
{
    /// <summary>A failure of this line.</summary>
    public ScriptException Fail(string reason) => new(Line, Text, reason);
}
