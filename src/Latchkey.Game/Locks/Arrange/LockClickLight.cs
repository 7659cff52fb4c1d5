using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Lights out on a 3×3 panel: a tap on a light (row by row) toggles it and its orthogonal neighbours; the lock
/// opens when every light is on. <see cref="OnOpen"/>, called from the level template, sets the starting pattern.
/// </summary>
public sealed class LockClickLight : LockBase
{
    /// <summary>The panel's side; the lock needs side × side triggers.</summary>
    public const int Side = 3;

    /// <summary>The two pictures of a light: off, on.</summary>
    public Sprite[] replaceSprites = [];

    /// <summary>One flag per light, all off, made when the component first runs.</summary>
    public bool[] lighton = [];

    /// <summary>Lights showing the on picture, counted after every tap.</summary>
    public int mykey;

    /// <summary>Optional copies of the lights elsewhere (the panel in the wide view), one per light, showing the same picture.</summary>
    public Image[] m_Mirror = [];

    private bool broken;

    /// <inheritdoc />
    protected override void Awake()
    {
        lighton = new bool[m_Triggers.Length];
    }

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        broken = false;
        var where = $"LockClickLight on {GameObject.ScenePath}";
        if (m_Triggers.Length != Side * Side)
        {
            Log.Error($"{where}: has {m_Triggers.Length} lights, {Side * Side} wanted; the panel stays dark");
            broken = true;
        }
        else if (replaceSprites.Length != 2 || replaceSprites.Any(s => s is null))
        {
            Log.Error($"{where}: needs two light pictures (off, on), has {replaceSprites.Count(s => s is not null)}; the panel stays dark");
            broken = true;
        }
        if (lighton.Length != m_Triggers.Length)
            lighton = new bool[m_Triggers.Length];
    }

    /// <summary>Switches lights 0, 3, 4, 5 and 7 on: the starting pattern.</summary>
    public void OnOpen()
    {
        if (broken)
            return;
        foreach (var i in (int[])[0, 3, 4, 5, 7])
            Set(i, true);
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (broken || IsSolved || index < 0 || index >= Side * Side)
            return;
        int row = index / Side, col = index % Side;
        Toggle(index);
        if (row > 0)
            Toggle(index - Side);
        if (row < Side - 1)
            Toggle(index + Side);
        if (col > 0)
            Toggle(index - 1);
        if (col < Side - 1)
            Toggle(index + 1);
        // The panel's pictures are the truth: count what shows the on picture.
        mykey = m_Triggers.Count(t => t is not null && ReferenceEquals(t.Sprite, replaceSprites[1]));
        if (mykey == m_Triggers.Length)
            LockOpen();
    }

    private void Toggle(int i) => Set(i, !lighton[i]);

    private void Set(int i, bool on)
    {
        lighton[i] = on;
        if (m_Triggers[i] is { } t)
            t.Sprite = replaceSprites[on ? 1 : 0];
        if (i < m_Mirror.Length && m_Mirror[i] is { } copy)
            copy.Sprite = replaceSprites[on ? 1 : 0];
    }
}
