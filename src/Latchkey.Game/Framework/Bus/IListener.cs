namespace Latchkey.Game.Framework;

/// <summary>Receives the notifications it registered for with <see cref="Mediator.AddListener(IListener, string)"/>.</summary>
public interface IListener
{
    /// <summary>Handles one notification; <paramref name="args"/> is the poster's argument, possibly null.</summary>
    void OnNotify(string notify, object? args);
}
