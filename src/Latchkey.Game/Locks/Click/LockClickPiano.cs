using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A melody: judged only after as many presses as it has notes; a wrong melody shows the key-down images for a second.</summary>
public sealed class LockClickPiano : LockBase
{
    /// <summary>How long the key-down images stay after a wrong melody, in seconds.</summary>
    public const float WrongShow = 1f;

    /// <summary>The key indices of the melody, in order.</summary>
    public int[] m_TrueKey = [];

    /// <summary>Images enabled while a wrong melody is shown.</summary>
    public Image[] m_KeyDownImage = [];

    /// <summary>Presses that matched their note.</summary>
    public int IClickRithtTimes;

    /// <summary>Presses since the melody started.</summary>
    public int IClickTimes;

    // The keys played since the melody started, for the display.
    private readonly List<int> played = [];

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (IClickTimes < m_TrueKey.Length && index == m_TrueKey[IClickTimes])
            IClickRithtTimes++;
        IClickTimes++;
        played.Add(index);
        if (IClickTimes != m_TrueKey.Length)
        {
            ShowEntry();
            return;
        }
        if (IClickRithtTimes == m_TrueKey.Length)
        {
            ShowEntry();
            LockOpen();
            return;
        }
        var refused = EntryText();
        IClickTimes = 0;
        IClickRithtTimes = 0;
        played.Clear();
        ShowRefused(refused, WrongShow);
        SetKeysDown(true);
        Invoke(() => SetKeysDown(false), WrongShow);
    }

    /// <inheritdoc />
    protected override string EntryText() => Sequence(played, m_TrueKey.Length, "○");

    /// <inheritdoc />
    protected override void DropEntry()
    {
        IClickTimes = 0;
        IClickRithtTimes = 0;
        played.Clear();
        ShowEntry();
    }

    // Key-down images on means the triggers are off, and back.
    private void SetKeysDown(bool down)
    {
        foreach (var image in m_KeyDownImage)
            if (image is not null)
                image.Enabled = down;
        foreach (var trigger in m_Triggers)
            if (trigger is not null)
                trigger.RaycastTarget = !down;
    }
}
