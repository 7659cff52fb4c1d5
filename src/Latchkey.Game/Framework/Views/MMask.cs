namespace Latchkey.Game.Framework;

/// <summary>The shared dimming view behind pop-ups.</summary>
public sealed class MMask : BaseView
{
}
