using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Pieces on rails: tapping trigger i steps piece i one place along its rail, wrapping round; solved when the steps equal the key.</summary>
public class LockMoveBase : LockBase
{
    /// <summary>Length of one step's slide, in seconds.</summary>
    public const float StepTime = 0.1f;

    /// <summary>The pieces; piece i belongs to trigger i.</summary>
    public RectTransform[] m_MoveTrans = [];

    /// <summary>Positions per rail.</summary>
    public int m_MaxKey;

    /// <summary>The answer: a step per piece.</summary>
    public int[] m_Key = [];

    /// <summary>Offset of one step.</summary>
    public Vector2 m_Distance;

    /// <summary>Each piece's start position, recorded when the lock becomes active.</summary>
    public Vector2[] m_RegionPos = [];

    /// <summary>The current step per piece.</summary>
    public int[] m_MyKey = [];

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        m_RegionPos = [.. m_MoveTrans.Select(t => t?.AnchoredPosition ?? Vector2.Zero)];
        m_MyKey = new int[m_MoveTrans.Length];
    }

    /// <summary>Steps piece <paramref name="index"/> and tests the answer.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (index >= m_MyKey.Length || m_MaxKey <= 0 || m_MoveTrans[index] is not { } piece)
            return;
        m_MyKey[index] = (m_MyKey[index] + 1) % m_MaxKey;
        piece.DoAnchorPos(m_RegionPos[index] + m_MyKey[index] * m_Distance, StepTime);
        if (m_MyKey.SequenceEqual(m_Key))
            LockOpen();
    }
}
