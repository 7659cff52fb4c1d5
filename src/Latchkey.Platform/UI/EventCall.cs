namespace Latchkey.Platform;

/// <summary>One line of an event list: call a method of a component on a target object, with an optional argument.</summary>
public sealed class EventCall
{
    private readonly Action action;

    /// <summary>Makes a call line from its description and the bound action.</summary>
    public EventCall(string target, string component, string method, object? argument, Action action)
    {
        Target = target;
        Component = component;
        Method = method;
        Argument = argument;
        this.action = action;
    }

    /// <summary>Path of the target object, relative to the object that holds the event.</summary>
    public string Target { get; }

    /// <summary>Component type name on the target ("GameObject" for the object itself).</summary>
    public string Component { get; }

    /// <summary>Method name.</summary>
    public string Method { get; }

    /// <summary>The argument value, already converted.</summary>
    public object? Argument { get; }

    /// <summary>Performs the call.</summary>
    public void Invoke() => action();

    /// <inheritdoc />
    public override string ToString() => $"{Target} {Component}.{Method}({Argument})";
}
