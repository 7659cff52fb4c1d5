using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>Moves parts of the demo scene each frame so frames differ: spin, scroll, fill and typing.</summary>
internal sealed class DemoMotion : Component
{
    /// <summary>Rotation speed.</summary>
    public float SpinDegreesPerSecond { get; set; }

    /// <summary>Scroll speed of the transform.</summary>
    public float ScrollPixelsPerSecond { get; set; }

    /// <summary>Scroll distance before it starts over.</summary>
    public float ScrollRange { get; set; }

    /// <summary>Image whose fill amount swings.</summary>
    public Image? Fill { get; set; }

    /// <summary>Text typed out in a loop.</summary>
    public Text? Typing { get; set; }

    private float time;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        time += deltaTime;
        if (SpinDegreesPerSecond != 0)
            Transform.LocalRotation += SpinDegreesPerSecond * deltaTime;
        if (ScrollPixelsPerSecond != 0 && ScrollRange > 0)
            Transform.AnchoredPosition = new Vector2(0, -(time * ScrollPixelsPerSecond % ScrollRange));
        if (Fill is not null)
            Fill.FillAmount = 0.25f + 0.75f * (0.5f + 0.5f * MathF.Sin(time));
        if (Typing is not null)
            Typing.MaxVisibleCharacters = 10 + (int)(time * 20) % (RichMarkup.VisibleLength(Typing.Content) + 1);
    }
}
