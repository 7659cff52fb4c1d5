using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The debug panel's button template: the hidden "DebugPanel/BtnItem" names the template each added button is made from.</summary>
public sealed class KorvaneDebugButton : Component
{
    /// <summary>The template of one button (an image with a Button and a "Text" child).</summary>
    public Template? button;
}
