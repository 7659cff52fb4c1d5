using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Dials that each carry a second hand turning with them by the same step.</summary>
public class LockRotateClock : LockRotate
{
    /// <summary>The second transform of each dial.</summary>
    public RectTransform[] m_SonTrans = [];

    /// <inheritdoc />
    protected override void Turn(int index)
    {
        base.Turn(index);
        if (index < m_SonTrans.Length && m_SonTrans[index] is { } son)
            Dial.Turn(son, m_Power);
    }
}
