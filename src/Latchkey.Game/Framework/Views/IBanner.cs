namespace Latchkey.Game.Framework;

/// <summary>Marks a view as a banner that the view manager can bring in front of all other views.</summary>
public interface IBanner
{
}
