using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework;

/// <summary>A provider that answers through a function and counts the requests it got.</summary>
public sealed class StubValueSender(Func<string, object?> answer) : IValueSender
{
    /// <summary>Keys asked for, in order.</summary>
    public List<string> Asked { get; } = [];

    /// <inheritdoc/>
    public object? OnGetValue(string valueType)
    {
        Asked.Add(valueType);
        return answer(valueType);
    }
}
