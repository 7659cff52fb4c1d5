using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Three dials that recolour a six-segment star: each dial picks the sprites of two segments by its step.</summary>
public sealed class LockRotateStar : LockRotate
{
    // Per dial: the two segment images it drives, then the sprite index of each for steps 0 to 4.
    private static readonly (int First, int Second, (int, int)[] BySteps)[] Table =
    [
        (2, 4, [(3, 2), (2, 0), (0, 1), (1, 2), (2, 3)]),
        (0, 3, [(0, 2), (2, 1), (1, 3), (3, 1), (1, 0)]),
        (1, 5, [(0, 3), (2, 0), (0, 2), (1, 0), (3, 1)]),
    ];

    /// <summary>The star's six segment images.</summary>
    public Image[] m_Images = [];

    /// <summary>The four segment sprites.</summary>
    public Sprite[] m_Sprites = [];

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        Recolour();
    }

    /// <inheritdoc />
    protected override void Stepped() => Recolour();

    private void Recolour()
    {
        for (var d = 0; d < Table.Length && d < m_MyKey.Length; d++)
        {
            var (first, second, bySteps) = Table[d];
            var step = m_MyKey[d];
            if (step < 0 || step >= bySteps.Length)
                continue;
            var (a, b) = bySteps[step];
            Paint(first, a);
            Paint(second, b);
        }
    }

    private void Paint(int image, int sprite)
    {
        if (image < m_Images.Length && m_Images[image] is { } target && sprite < m_Sprites.Length)
            target.Sprite = m_Sprites[sprite];
    }
}
