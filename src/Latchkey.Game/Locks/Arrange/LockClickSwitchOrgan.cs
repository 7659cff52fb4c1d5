using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Three geared wheels: trigger 0 advances wheels 0 and 1, trigger 1 wheel 1, trigger 2 wheels 2 and 1
/// (each modulo <see cref="m_MaxKey"/>); the lock opens when the wheels read <see cref="m_Key"/>.
/// </summary>
public sealed class LockClickSwitchOrgan : LockBase
{
    /// <summary>The number of wheels.</summary>
    public const int Wheels = 3;

    /// <summary>The answer, one value per wheel.</summary>
    public int[] m_Key = [];

    /// <summary>Modulus of a wheel.</summary>
    public int m_MaxKey = 10;

    /// <summary>The wheels' values, three zeros when the lock becomes active.</summary>
    public int[] m_MyKey = [];

    /// <summary>The picture of each value.</summary>
    public Sprite[] m_Sprite = [];

    /// <summary>The wheels' images.</summary>
    public Image[] m_Image = [];

    /// <summary>Optional copies of the wheels elsewhere (the wide view), one per wheel, showing the same value.</summary>
    public Image[] m_Mirror = [];

    private bool broken;

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        m_MyKey = new int[Wheels];
        var where = $"LockClickSwitchOrgan on {GameObject.ScenePath}";
        var problem =
            m_Triggers.Length != Wheels ? $"has {m_Triggers.Length} triggers, {Wheels} wanted"
            : m_Key.Length != Wheels ? $"the key has {m_Key.Length} values, {Wheels} wanted"
            : m_Image.Length != Wheels || m_Image.Any(i => i is null) ? $"has {m_Image.Count(i => i is not null)} wheel images, {Wheels} wanted"
            : m_MaxKey <= 0 ? $"the modulus {m_MaxKey} is not positive"
            : m_Sprite.Length < m_MaxKey || m_Sprite.Take(m_MaxKey).Any(s => s is null) ? $"has {m_Sprite.Length} value pictures, {m_MaxKey} wanted"
            : m_Key.Any(k => k < 0 || k >= m_MaxKey) ? "a key value is outside the wheels' range"
            : null;
        broken = problem is not null;
        if (broken)
        {
            Log.Error($"{where}: {problem}; the wheels stay still");
            return;
        }
        Show();
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (broken || IsSolved)
            return;
        switch (index)
        {
            case 0:
                Advance(0);
                Advance(1);
                break;
            case 1:
                Advance(1);
                break;
            case 2:
                Advance(2);
                Advance(1);
                break;
            default:
                return;
        }
        Show();
        if (m_MyKey.AsSpan().SequenceEqual(m_Key))
            LockOpen();
    }

    private void Advance(int wheel) => m_MyKey[wheel] = (m_MyKey[wheel] + 1) % m_MaxKey;

    private void Show()
    {
        for (var i = 0; i < Wheels; i++)
        {
            m_Image[i].Sprite = m_Sprite[m_MyKey[i]];
            if (i < m_Mirror.Length && m_Mirror[i] is { } copy)
                copy.Sprite = m_Sprite[m_MyKey[i]];
        }
    }
}
