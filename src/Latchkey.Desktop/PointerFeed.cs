/*
 * Compares the current mouse and touch state with what the previous call remembered and sends the
 * engine only the differences, at positions converted by the scaling box. Touch goes first, and a
 * frame it handles leaves the mouse unread.
 */
using Latchkey.Platform;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Latchkey.Desktop;

/// <summary>Turns mouse and touch state into engine pointer input in canvas units.</summary>
internal sealed class PointerFeed
{
    /// <summary>
    /// NaN equals nothing, so the first mouse pass sends a Move wherever the cursor is.
    /// </summary>
    private System.Numerics.Vector2 last = new(float.NaN);
    private bool mouseDown;
    private int lastWheel;
    /// <summary>
    /// The finger being followed, or -1 for none; while one is held, other fingers are skipped.
    /// </summary>
    private int touchId = -1;

    /// <summary>Queues what changed since the last frame.</summary>
    public void Feed(PointerInput input, CanvasScaling box, bool focused)
    {
        if (FeedTouch(input, box))
            return;
        var m = Mouse.GetState();
        var p = box.WindowToCanvas(new System.Numerics.Vector2(m.X, m.Y));
        if (p != last)
        {
            input.Move(p);
            last = p;
        }
        // Losing focus counts as letting go, so a held button still gets its Up.
        var down = focused && m.LeftButton == ButtonState.Pressed;
        if (down && !mouseDown)
            input.Down(p);
        else if (!down && mouseDown)
            input.Up(p);
        mouseDown = down;
        var wheel = m.ScrollWheelValue;
        // One notch is 120 units of the wheel value.
        if (wheel != lastWheel && focused)
            input.Scroll(p, (wheel - lastWheel) / 120f);
        // Stored even without focus, so turns made then don't arrive later as one jump; with
        // focus, 240 to 480 scrolls by 2.
        lastWheel = wheel;
    }

    private bool FeedTouch(PointerInput input, CanvasScaling box)
    {
        if (!TouchPanel.GetCapabilities().IsConnected)
            return false;
        var touches = TouchPanel.GetState();
        var handled = false;
        foreach (var t in touches)
        {
            if (touchId != -1 && t.Id != touchId)
                continue;
            var p = box.WindowToCanvas(new System.Numerics.Vector2(t.Position.X, t.Position.Y));
            switch (t.State)
            {
                case TouchLocationState.Pressed when touchId == -1:
                    touchId = t.Id;
                    input.Down(p);
                    break;
                case TouchLocationState.Moved when t.Id == touchId:
                    input.Move(p);
                    break;
                case TouchLocationState.Released or TouchLocationState.Invalid when t.Id == touchId:
                    input.Up(p);
                    // Frees the slot, so a later press, even in this same loop, can claim it.
                    touchId = -1;
                    break;
            }
            handled = true;
        }
        return handled;
    }
}
