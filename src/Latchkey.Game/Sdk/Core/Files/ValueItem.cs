namespace Latchkey.Game.Sdk;

/// <summary>One stored value of <see cref="EditorLocalData"/>.</summary>
public sealed class ValueItem
{
    /// <summary>The value as text.</summary>
    public string Value = "";
}
