using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Paint five regions: triggers 0 to 4 choose grey, red, blue, yellow, black for the pencil; triggers 5 to 9
/// paint a region with the pencil's colour. The lock opens when every region holds its own colour.
/// </summary>
public sealed class LockClickColoring : LockBase
{
    /// <summary>The pencil's colours.</summary>
    public enum PaintColor
    {
        /// <summary>No colour chosen: white.</summary>
        None = 0,

        /// <summary>Grey.</summary>
        PaintGrey = 1,

        /// <summary>Red.</summary>
        PaintRed = 2,

        /// <summary>Blue.</summary>
        PaintBule = 3,

        /// <summary>Yellow.</summary>
        PaintYellow = 4,

        /// <summary>Black.</summary>
        PaintBlack = 5,
    }

    /// <summary>The triggers the lock needs: five pots, then five regions.</summary>
    public const int Triggers = 10;

    /// <summary>The colour each region 5 to 9 must be, in order (its flag is the region's index minus 5).</summary>
    public static readonly PaintColor[] RegionColours =
        [PaintColor.PaintBule, PaintColor.PaintGrey, PaintColor.PaintRed, PaintColor.PaintYellow, PaintColor.PaintBlack];

    /// <summary>The grey paint pot.</summary>
    public Image? ColorGrey;

    /// <summary>The red paint pot.</summary>
    public Image? ColorRed;

    /// <summary>The blue paint pot.</summary>
    public Image? ColorBlue;

    /// <summary>The yellow paint pot.</summary>
    public Image? ColorYellow;

    /// <summary>The black paint pot.</summary>
    public Image? ColorBlack;

    /// <summary>One flag per region: painted in its own colour.</summary>
    public bool[] IsPaintTrue = new bool[5];

    /// <summary>The image showing the chosen colour.</summary>
    public Image? Pencil;

    /// <summary>The chosen colour.</summary>
    public PaintColor PencilColor = PaintColor.None;

    /// <summary>Optional copies of the five regions elsewhere (the wide view), painted along with them.</summary>
    public Image[] m_Mirror = [];

    private bool broken;

    /// <summary>The colour of a paint.</summary>
    public static Color ColourOf(PaintColor paint) => paint switch
    {
        PaintColor.PaintGrey => new Color(0.7176471f, 0.7176471f, 0.7176471f),
        PaintColor.PaintRed => new Color(1f, 0f, 0f),
        PaintColor.PaintBule => new Color(0.4f, 0.6784314f, 0.92156863f),
        PaintColor.PaintYellow => new Color(0.88235295f, 0.8901961f, 0.4745098f),
        PaintColor.PaintBlack => new Color(0.19607843f, 0.22745098f, 0.25490198f),
        _ => new Color(1f, 1f, 1f),
    };

    /// <inheritdoc />
    protected override void Awake()
    {
        // A pot takes taps only where it is painted, so the gaps between round pots reach what lies behind.
        foreach (var pot in (Image?[])[ColorGrey, ColorRed, ColorBlue, ColorYellow, ColorBlack])
            if (pot is not null)
                pot.AlphaHitTestMinimumThreshold = 0.1f;
    }

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        IsPaintTrue = new bool[RegionColours.Length];
        broken = m_Triggers.Length != Triggers;
        if (broken)
            Log.Error($"LockClickColoring on {GameObject.ScenePath}: has {m_Triggers.Length} triggers, {Triggers} wanted (five pots, five regions); nothing can be painted");
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (broken || IsSolved || index < 0 || index >= Triggers)
            return;
        if (index < 5)
        {
            PencilColor = (PaintColor)(index + 1);
            if (Pencil is not null)
                Pencil.Color = ColourOf(PencilColor).WithAlpha(1f);
        }
        else
        {
            var region = index - 5;
            if (m_Triggers[index] is { } area)
                area.Color = ColourOf(PencilColor);
            if (region < m_Mirror.Length && m_Mirror[region] is { } copy)
                copy.Color = ColourOf(PencilColor);
            IsPaintTrue[region] = PencilColor == RegionColours[region];
        }
        if (IsPaintTrue.All(f => f))
            LockOpen();
    }
}
