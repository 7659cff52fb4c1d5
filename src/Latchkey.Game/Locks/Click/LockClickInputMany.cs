using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// A keypad with three codes: the first two each show an object and close the close-up; the third opens the
/// lock once both are found. More keys than the display holds flash it red and clear it.
/// </summary>
public sealed class LockClickInputMany : LockBase
{
    /// <summary>The overflow flash colour.</summary>
    public static readonly Color Overflow = Color.Red;

    /// <summary>Loops of the overflow flash.</summary>
    public const int OverflowLoops = 3;

    /// <summary>Shows the entry.</summary>
    public Text? m_Text;

    /// <summary>The key texts entered.</summary>
    public List<string> stringList = [];

    /// <summary>Most keys the display holds.</summary>
    public int MaxKey = 4;

    /// <summary>Whether the first and the second code were found.</summary>
    public bool[] isTrue = new bool[2];

    /// <summary>The three codes.</summary>
    public string[] m_Key = ["", "", ""];

    /// <summary>Objects shown by the first and the second code.</summary>
    public GameObject[] open_ = [];

    private Tween? overflow;

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        var key = index >= 0 && index < m_Triggers.Length ? m_Triggers[index]?.GetComponent<LockClickInputManyItem>() : null;
        if (key is null)
        {
            Log.Warning($"LockClickInputMany on {GameObject.ScenePath}: trigger {index} has no key item");
            return;
        }
        EndOverflow();
        m_Text?.Visiable();
        if (key.str == LockClickInputManyItem.Backspace)
        {
            if (stringList.Count > 0)
                stringList.RemoveAt(stringList.Count - 1);
        }
        else if (key.str == LockClickInputManyItem.Delete)
            stringList.Clear();
        else
            stringList.Add(key.str);

        if (stringList.Count > MaxKey)
        {
            StartOverflow();
            return;
        }
        var entry = string.Concat(stringList);
        Show(entry);
        if (entry == Key(0))
        {
            Found(0);
            m_Part?.Close();
            isTrue[0] = true;
            Clear();
        }
        else if (entry == Key(1))
        {
            Found(1);
            isTrue[1] = true;
            Clear();
            m_Part?.Close();
        }
        else if (entry == Key(2) && isTrue[0] && isTrue[1])
            LockOpen();
    }

    private string? Key(int i) => i < m_Key.Length ? m_Key[i] : null;

    private void Found(int i)
    {
        if (i < open_.Length)
            open_[i]?.SetActive(true);
    }

    private void StartOverflow()
    {
        if (m_Text is null)
        {
            Clear();
            return;
        }
        var mine = m_Text.DoColor(Overflow, FlashLeg).SetLoops(OverflowLoops, LoopType.Yoyo);
        overflow = mine;
        mine.OnComplete(() =>
        {
            if (overflow != mine)
                return;
            overflow = null;
            AfterOverflow();
        });
    }

    // A key pressed during the flash ends it first, as if it had run out, so that key is kept.
    private void EndOverflow()
    {
        if (overflow is null)
            return;
        overflow = null;
        if (m_Text is not null)
            Engine.Tweens.Complete(m_Text);
        AfterOverflow();
    }

    private void AfterOverflow()
    {
        Clear();
        if (m_Text is not null)
            m_Text.Color = Color.Black;
    }

    private void Clear()
    {
        stringList.Clear();
        Show("");
    }

    private void Show(string entry)
    {
        if (m_Text is not null)
            m_Text.Content = entry;
    }
}
