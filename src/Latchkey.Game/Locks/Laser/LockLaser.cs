using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// A mirror board of 3 × 3 cells: each click turns one mirror to its next position; the beam segments and the
/// two targets show where the two beams go, and the lock opens when every mirror is in its answer position.
/// Field names give a mirror's cell (row, column); the arrays without "Line" hold one picture per position,
/// the "Line" arrays the beam segments drawn around that mirror.
/// </summary>
public class LockLaser : LockBase
{
    /// <summary>Positions of each mirror by key index; a trigger above 7 cycles through four.</summary>
    public static readonly int[] PositionCounts = [2, 3, 2, 4, 4, 2, 4, 2];

    /// <summary>Mirror 0's pictures (cell 00).</summary>
    public Image[] m_Trigger00 = [];

    /// <summary>Beam segments around mirror 0.</summary>
    public Image[] m_Trigger00Line = [];

    /// <summary>Mirror 3's pictures (cell 01).</summary>
    public Image[] m_Trigger01 = [];

    /// <summary>Beam segments around mirror 3.</summary>
    public Image[] m_Trigger01Line = [];

    /// <summary>Mirror 5 (cell 02): object 0 for position 0, object 1 for position 1.</summary>
    public GameObject[] m_Trigger02 = [];

    /// <summary>Mirror 1's pictures (cell 10).</summary>
    public Image[] m_Trigger10 = [];

    /// <summary>Beam segments around mirror 1.</summary>
    public Image[] m_Trigger10Line = [];

    /// <summary>Mirror 2's pictures (cell 20).</summary>
    public Image[] m_Trigger20 = [];

    /// <summary>Beam segments around mirror 2.</summary>
    public Image[] m_Trigger20Line = [];

    /// <summary>Mirror 4's pictures (cell 21).</summary>
    public Image[] m_Trigger21 = [];

    /// <summary>Beam segments around mirror 4.</summary>
    public Image[] m_Trigger21Line = [];

    /// <summary>Mirror 7 (cell 22): object 0 for position 1, object 1 for position 0.</summary>
    public GameObject[] m_Trigger22 = [];

    /// <summary>The targets: 0 and 1 unlit, 2 and 3 lit (beam A, beam B).</summary>
    public Image[] Light = [];

    /// <summary>Each mirror's position.</summary>
    public int[] m_Key = new int[8];

    /// <summary>The answer.</summary>
    public int[] m_TrueKey = new int[8];

    /// <summary>Beam A reaches mirror 1: mirrors 5, 3 and 0 in position 1.</summary>
    public bool ConditionA => K(5) == 1 && K(3) == 1 && K(0) == 1;

    /// <summary>Beam B reaches mirror 1: mirror 7 in position 1, 4 in position 3, 2 in position 0.</summary>
    public bool ConditionB => K(7) == 1 && K(4) == 3 && K(2) == 0;

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        if (m_Key.Length < 8)
        {
            Log.Error($"{GetType().Name} on {GameObject.ScenePath}: the key has {m_Key.Length} mirrors, 8 wanted; the missing ones start at 0");
            Array.Resize(ref m_Key, 8);
        }
        Draw();
    }

    /// <summary>Turns mirror <paramref name="index"/> to its next position, redraws, and opens on the answer.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (IsSolved || index < 0)
            return;
        if (index >= m_Key.Length)
        {
            Log.Error($"{GetType().Name} on {GameObject.ScenePath}: trigger {index} has no mirror in the key");
            return;
        }
        var count = index < PositionCounts.Length ? PositionCounts[index] : 4;
        m_Key[index] = (m_Key[index] + 1) % count;
        Draw();
        if (m_TrueKey.Length == m_Key.Length && m_Key.SequenceEqual(m_TrueKey))
            LockOpen();
    }

    /// <summary>Shows every mirror in its position, the beam segments the two beams light, and the targets.</summary>
    public void Draw()
    {
        var a = ConditionA;
        var b = ConditionB;
        OnlyPicture(m_Trigger00, K(0));
        OnlyPicture(m_Trigger20, K(2));
        OnlyPicture(m_Trigger10, K(1));
        OnlyPicture(m_Trigger01, K(3));
        OnlyPicture(m_Trigger21, K(4));
        SetObject(m_Trigger02, 0, K(5) == 0);
        SetObject(m_Trigger02, 1, K(5) == 1);
        SetObject(m_Trigger22, 0, K(7) == 1);
        SetObject(m_Trigger22, 1, K(7) == 0);

        var intoA = K(5) == 1;
        Segments(m_Trigger01Line, !intoA ? [] : K(3) switch { 0 => [0, 1], 1 => [2], 3 => [3, 4], _ => [] });
        var intoB = K(7) == 1;
        Segments(m_Trigger21Line, !intoB ? [] : K(4) switch { 0 => [0, 1], 1 => [2, 3], 3 => [4], _ => [] });
        Segments(m_Trigger00Line, !(intoA && K(3) == 1) ? [] : K(0) == 1 ? [0, 1] : [2, 3]);
        Segments(m_Trigger20Line, !(intoB && K(4) == 3) ? [] : K(2) == 0 ? [0, 1] : [2, 3]);
        var around1 = new List<int>();
        if (K(1) == 0 && a)
            around1.AddRange([0, 1]);
        if (K(1) == 1 && a)
            around1.AddRange([2, 3]);
        if (K(1) == 1 && b)
            around1.AddRange([4, 5]);
        if (K(1) == 2 && b)
            around1.AddRange([6, 7]);
        Segments(m_Trigger10Line, around1);

        var litA = a && K(1) == 1;
        var litB = b && K(1) == 1;
        SetLight(2, litA);
        SetLight(0, !litA);
        SetLight(3, litB);
        SetLight(1, !litB);
    }

    private int K(int i) => i < m_Key.Length ? m_Key[i] : 0;

    private static void OnlyPicture(Image[] pictures, int position)
    {
        for (var i = 0; i < pictures.Length; i++)
            if (pictures[i] is { } p)
                p.Enabled = i == position;
    }

    private static void SetObject(GameObject[] objects, int index, bool active)
    {
        if (index < objects.Length)
            objects[index]?.SetActive(active);
    }

    private static void Segments(Image[] segments, IReadOnlyCollection<int> shown)
    {
        for (var i = 0; i < segments.Length; i++)
        {
            if (segments[i] is not { } s)
                continue;
            if (shown.Contains(i))
                s.Visiable();
            else
                s.InVisiable();
        }
    }

    private void SetLight(int index, bool enabled)
    {
        if (index < Light.Length && Light[index] is { } light)
            light.Enabled = enabled;
    }
}
