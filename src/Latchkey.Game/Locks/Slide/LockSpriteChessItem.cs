using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A cell of <see cref="LockSpriteChess"/>: its neighbours, their images and the connectors toward them.</summary>
public class LockSpriteChessItem : Component
{
    /// <summary>True once the cell has been lit.</summary>
    public bool isAcive;

    /// <summary>Neighbour above, if any.</summary>
    public LockSpriteChessItem? up;

    /// <summary>Neighbour below, if any.</summary>
    public LockSpriteChessItem? down;

    /// <summary>Neighbour to the left, if any.</summary>
    public LockSpriteChessItem? left;

    /// <summary>Neighbour to the right, if any.</summary>
    public LockSpriteChessItem? right;

    /// <summary>Image of the neighbour above.</summary>
    public Image? upsprite;

    /// <summary>Image of the neighbour below.</summary>
    public Image? downsprite;

    /// <summary>Image of the neighbour to the left.</summary>
    public Image? leftsprite;

    /// <summary>Image of the neighbour to the right.</summary>
    public Image? rightsprite;

    /// <summary>The cell's own image, taken when the cell first runs.</summary>
    public Image? m_sprites;

    /// <summary>Connector toward the neighbour above.</summary>
    public Image? upline;

    /// <summary>Connector toward the neighbour below.</summary>
    public Image? downline;

    /// <summary>Connector toward the neighbour to the left.</summary>
    public Image? leftline;

    /// <summary>Connector toward the neighbour to the right.</summary>
    public Image? rightline;

    /// <inheritdoc />
    protected override void Start() => m_sprites = GetComponent<Image>();

    /// <summary>Shows each connector whose neighbour is lit and shows the same picture; connectors without a neighbour are left alone.</summary>
    public void RefreshLines()
    {
        var own = (m_sprites ?? GetComponent<Image>())?.Sprite;
        Line(up, upsprite, upline, own);
        Line(down, downsprite, downline, own);
        Line(left, leftsprite, leftline, own);
        Line(right, rightsprite, rightline, own);
    }

    private static void Line(LockSpriteChessItem? neighbour, Image? image, Image? line, Sprite? own)
    {
        if (neighbour is null || line is null)
            return;
        if (neighbour.isAcive && image is not null && ReferenceEquals(image.Sprite, own))
            line.Visiable();
        else
            line.InVisiable();
    }
}
