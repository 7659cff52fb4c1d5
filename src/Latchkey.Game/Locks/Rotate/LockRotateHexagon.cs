using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Three hexagons, each ringed by six dots of value 0 or 1. Triggers 2 to 4 select a hexagon; triggers 0 and 1
/// turn the selected ring one place either way. Opens when the dot values equal the answer.
/// </summary>
public sealed class LockRotateHexagon : LockBase
{
    /// <summary>The dot images.</summary>
    public Image[] dot = [];

    /// <summary>The three highlight images, one per hexagon.</summary>
    public Image[] hexagon = [];

    /// <summary>Sprites of the values 0 and 1.</summary>
    public Sprite[] dotSprite = [];

    /// <summary>Current value of each dot.</summary>
    public int[] FirstKey = [];

    /// <summary>The answer value of each dot.</summary>
    public int[] m_TrueKey = [];

    /// <summary>Which hexagon is selected; all clear at start.</summary>
    public bool[] isSelect = new bool[3];

    /// <summary>The dots around hexagon 0, in ring order.</summary>
    public int[] hexagonDot1 = [];

    /// <summary>The dots around hexagon 1, in ring order.</summary>
    public int[] hexagonDot2 = [];

    /// <summary>The dots around hexagon 2, in ring order.</summary>
    public int[] hexagonDot3 = [];

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        Refresh();
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        switch (index)
        {
            case 0 or 1 when Selected() is { } ring:
                if (index == 0)
                    Ring.TakeNext(FirstKey, ring);
                else
                    Ring.TakePrevious(FirstKey, ring);
                Refresh();
                break;
            case 2 or 3 or 4:
                Select(index - 2);
                break;
        }
        if (FirstKey.AsSpan().SequenceEqual(m_TrueKey))
            LockOpen();
    }

    private void Select(int h)
    {
        for (var i = 0; i < hexagon.Length; i++)
        {
            if (i == h)
                hexagon[i]?.Visiable();
            else
                hexagon[i]?.InVisiable();
        }
        for (var i = 0; i < isSelect.Length; i++)
            isSelect[i] = i == h;
    }

    private int[]? Selected()
    {
        int[][] rings = [hexagonDot1, hexagonDot2, hexagonDot3];
        for (var i = 0; i < rings.Length && i < isSelect.Length; i++)
            if (isSelect[i])
                return rings[i];
        return null;
    }

    private void Refresh()
    {
        for (var i = 0; i < dot.Length && i < FirstKey.Length; i++)
            if (dot[i] is { } image && FirstKey[i] >= 0 && FirstKey[i] < dotSprite.Length)
                image.Sprite = dotSprite[FirstKey[i]];
    }
}
