using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Tokens on a grid of cells: tapping a cell slides its token into the first empty neighbour (right, left, up,
/// up-left, up-right, down, down-left, down-right); nine lights show which watched cells hold their answer token.
/// Rows run downward, as canvas y does.
/// </summary>
public class LockChessMoveBase : LockBase
{
    /// <summary>Length of one slide, in seconds.</summary>
    public const float StepTime = 0.1f;

    /// <summary>Which cell each light watches: light k watches cell Watched[k].</summary>
    public static readonly int[] Watched = [1, 2, 3, 5, 6, 7, 9, 10, 11];

    // Neighbour order as (column, row) offsets.
    private static readonly (int Dc, int Dr)[] Order = [(1, 0), (-1, 0), (0, -1), (-1, -1), (1, -1), (0, 1), (-1, 1), (1, 1)];

    /// <summary>Token transforms; token t is at index t − 1.</summary>
    public RectTransform[] m_MoveTrans = [];

    /// <summary>Grid columns.</summary>
    public int m_ColCount;

    /// <summary>Position of cell 0.</summary>
    public Vector2 m_RegionPos;

    /// <summary>Spacing between cells.</summary>
    public Vector2 m_Distance;

    /// <summary>The answer: a token per cell.</summary>
    public int[] m_Key = [];

    /// <summary>The current token per cell; 0 is empty, −1 is a blocked cell.</summary>
    public int[] m_MyKey = [];

    /// <summary>The nine lights.</summary>
    public Image[] m_lightImage = [];

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        if (m_lightImage.Length > 3)
            m_lightImage[3]?.Visiable();
    }

    /// <summary>Slides the token of cell <paramref name="index"/> into its first empty neighbour, if any.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (m_ColCount <= 0 || index < 0 || index >= m_MyKey.Length)
            return;
        var token = m_MyKey[index];
        if (token is 0 or -1)
            return;
        var rows = (m_MyKey.Length + m_ColCount - 1) / m_ColCount;
        var (col, row) = (index % m_ColCount, index / m_ColCount);
        foreach (var (dc, dr) in Order)
        {
            var (c, r) = (col + dc, row + dr);
            if (c < 0 || c >= m_ColCount || r < 0 || r >= rows)
                continue;
            var cell = r * m_ColCount + c;
            if (cell >= m_MyKey.Length || m_MyKey[cell] != 0)
                continue;
            m_MyKey[cell] = token;
            m_MyKey[index] = 0;
            if (token - 1 < m_MoveTrans.Length && m_MoveTrans[token - 1] is { } t)
                t.DoAnchorPos(m_RegionPos + new Vector2(c * m_Distance.X, r * m_Distance.Y), StepTime);
            Lights();
            if (m_MyKey.SequenceEqual(m_Key))
                LockOpen();
            return;
        }
    }

    private void Lights()
    {
        for (var k = 0; k < Watched.Length && k < m_lightImage.Length; k++)
        {
            var c = Watched[k];
            if (m_lightImage[k] is not { } light)
                continue;
            if (c < m_MyKey.Length && c < m_Key.Length && m_MyKey[c] == m_Key[c])
                light.Visiable();
            else
                light.InVisiable();
        }
    }
}
