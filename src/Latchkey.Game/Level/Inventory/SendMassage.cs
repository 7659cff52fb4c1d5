using System.Globalization;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>Posts bus notifications from scene events; each operation takes the one string set in the template.</summary>
public sealed class SendMassage : Component
{
    /// <summary>"name,text": posts name with the text between the first comma and the next.</summary>
    public void SendString(string message)
    {
        if (Split(message) is var (name, text))
            Mediator.SendMassage(name, text);
    }

    /// <summary>"name,number": posts name with the number as an integer; nothing when it does not parse.</summary>
    public void SendInt(string message)
    {
        if (Split(message) is not var (name, text))
            return;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            Mediator.SendMassage(name, number);
        else
            Log.Warning($"SendMassage: \"{text}\" is not a whole number; {name} not sent");
    }

    /// <summary>Posts the name with no argument.</summary>
    public void SendMassag(string name) => Mediator.SendMassage(name);

    /// <summary>Removes one owned prop: posts "deleteProps" with the decimal id as text.</summary>
    public void delete(string id) => Mediator.SendMassage(Notify.DeleteProps, id);

    private (string Name, string Text)? Split(string? message)
    {
        var comma = message?.IndexOf(',') ?? -1;
        if (comma < 0)
        {
            Log.Warning($"SendMassage on {GameObject.ScenePath}: \"{message}\" has no comma; nothing sent");
            return null;
        }
        var rest = message![(comma + 1)..];
        var next = rest.IndexOf(',');
        return (message[..comma], next < 0 ? rest : rest[..next]);
    }
}
