using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// A one-stroke drawing over points 0 to 9: each click on a point next to the current one draws the edge
/// between them, once. Opens when all sixteen edges are drawn; <see cref="LockReset"/> starts over.
/// </summary>
public sealed class LockClickDrawLine : LockBase
{
    // The figure's edges as (point, point, line image), fixed by its artwork.
    private static readonly (int A, int B, int Line)[] Edges =
    [
        (0, 1, 0), (1, 2, 1), (2, 4, 2), (3, 4, 3),
        (2, 3, 4), (2, 6, 5), (6, 7, 6), (1, 7, 7),
        (1, 6, 8), (5, 6, 9), (2, 5, 10), (2, 9, 11),
        (8, 9, 12), (2, 8, 13), (0, 2, 14), (0, 5, 15),
    ];

    /// <summary>One line image per edge.</summary>
    public Image[] m_Images = [];

    /// <summary>Which lines are drawn; made clear when the lock becomes active.</summary>
    public bool[] isLight = [];

    /// <summary>The current point; -1 when none.</summary>
    public int m_BeforeSelect = -1;

    /// <summary>Adjacency per point, in trigger order; taken from the triggers when left empty.</summary>
    public LockClickPoint[] m_PointNextIndex = [];

    /// <summary>The line image of the edge between two points, or -1 when the figure has no such edge.</summary>
    public static int LineOf(int a, int b)
    {
        foreach (var e in Edges)
            if ((e.A == a && e.B == b) || (e.A == b && e.B == a))
                return e.Line;
        return -1;
    }

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        isLight = new bool[m_Images.Length];
        m_BeforeSelect = -1;
        if (m_PointNextIndex.Length == 0)
            m_PointNextIndex = m_Triggers.Select(t => t?.GetComponent<LockClickPoint>()).ToArray()!;
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (index < 0 || index >= m_Triggers.Length)
            return;
        if (m_BeforeSelect < 0)
        {
            m_BeforeSelect = index;
            Paint(index, LockBase.FlashGrey);
        }
        else if (IsNext(m_BeforeSelect, index))
        {
            var line = LineOf(m_BeforeSelect, index);
            if (line >= 0 && line < isLight.Length && !isLight[line])
            {
                m_Images[line]?.ShowQuick();
                Paint(m_BeforeSelect, Color.White);
                Paint(index, LockBase.FlashGrey);
                m_BeforeSelect = index;
                isLight[line] = true;
            }
        }
        if (isLight.All(lit => lit))
            LockOpen();
    }

    /// <summary>Clears every drawn line, whitens every point and forgets the current point.</summary>
    public void LockReset()
    {
        Array.Clear(isLight);
        foreach (var image in m_Images)
            image?.InVisiable();
        for (var i = 0; i < m_Triggers.Length; i++)
            Paint(i, Color.White);
        m_BeforeSelect = -1;
    }

    private bool IsNext(int from, int to) =>
        from < m_PointNextIndex.Length && m_PointNextIndex[from] is { } p && p.NextIndex.Contains(to);

    private void Paint(int index, Color color)
    {
        if (index < m_Triggers.Length && m_Triggers[index] is { } point)
            point.Color = color;
    }
}
