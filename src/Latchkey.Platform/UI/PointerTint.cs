namespace Latchkey.Platform;

/// <summary>
/// The tint every tappable thing is drawn with while the pointer is over it or pressing it, so a player sees what
/// takes a tap. Buttons have their own tints; anything else with a click or press handler takes these.
/// </summary>
public static class PointerTint
{
    /// <summary>While the pointer is over it.</summary>
    public static readonly Color Hover = new(0.9f, 0.9f, 0.86f);

    /// <summary>While a press that started on it is held.</summary>
    public static readonly Color Pressed = new(0.78f, 0.78f, 0.76f);

    /// <summary>The tint of a graphic that is not a button's: hover or pressed when its object takes the tap.</summary>
    public static Color Of(Graphic g)
    {
        if (!g.RaycastTarget)
            return Color.White;
        var pointer = g.Engine.Pointer;
        var target = pointer.PressTarget ?? pointer.HoverTarget;
        if (target != g.GameObject)
            return Color.White;
        return pointer.PressTarget == g.GameObject ? Pressed : Hover;
    }
}
