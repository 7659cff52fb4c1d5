namespace Latchkey.Game.Framework;

/// <summary>Marks a view as a pop-up: it opens over the shared "mask" view and is tracked among the open pop-ups.</summary>
public interface IPopUps
{
}
