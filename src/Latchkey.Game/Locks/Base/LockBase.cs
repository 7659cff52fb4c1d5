using Latchkey.Game.Level;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Base of every lock puzzle placed in a level. Lifecycle: each time the lock object becomes active
/// <see cref="CloseInit"/> wires the triggers (one click listener each, however often it runs) and lets the
/// kind build its start state; clicks arrive as <see cref="Btn_TriggerClick"/>; <see cref="LockOpen"/>
/// performs the solved effects in a fixed order.
/// </summary>
public abstract class LockBase : Component, IEntryReset
{
    /// <summary>Grey, the most common wrong-entry flash colour.</summary>
    public static readonly Color FlashGrey = Color.Grey;

    /// <summary>Length of one leg of the wrong-entry flash and the press blink, in seconds.</summary>
    public const float FlashLeg = 0.1f;

    /// <summary>The input cells; trigger i reports clicks as index i.</summary>
    public Image[] m_Triggers = [];

    /// <summary>Images that start taking pointer input when solved.</summary>
    public Image[] m_RayCastTrueImages = [];

    /// <summary>Images that stop taking pointer input when solved.</summary>
    public Image[] m_RayCastFalseImages = [];

    /// <summary>Objects shown when solved.</summary>
    public GameObject[] m_ObjectAppear = [];

    /// <summary>Objects hidden when solved.</summary>
    public GameObject[] m_ObjectDisappear = [];

    /// <summary>Event lists invoked in order when solved.</summary>
    public SceneEvent[] useRsult = [];

    /// <summary>When set, solving closes the topmost open part.</summary>
    public PartManager? m_Part;

    /// <summary>Optional display of the entry as it is made; kinds that take a sequence fill it.</summary>
    public Text? m_EntryText;

    /// <summary>Optional mark per trigger for the entry display (rich text allowed); the trigger's index when unset.</summary>
    public string[] m_EntryMarks = [];

    /// <summary>True once <see cref="LockOpen"/> has run.</summary>
    public bool IsSolved { get; private set; }

    /// <summary>Colour of an entry shown while it is refused.</summary>
    protected const string RefusedColour = "#C0392B";

    private readonly HashSet<Button> wired = new(ReferenceEqualityComparer.Instance);

    /// <inheritdoc />
    protected override void OnEnable() => CloseInit();

    /// <summary>Hook kept for kinds that want it; nothing calls it.</summary>
    protected virtual void OpenInit() { }

    /// <summary>Runs each time the lock object becomes active: wires each trigger's button to <see cref="Btn_TriggerClick"/> once.</summary>
    protected virtual void CloseInit()
    {
        // Kinds build their start state after this; the display follows once the frame runs.
        Invoke(ShowEntry, 0f);
        for (var i = 0; i < m_Triggers.Length; i++)
        {
            var trigger = m_Triggers[i];
            if (trigger is null)
            {
                Log.Error($"{GetType().Name} on {GameObject.ScenePath}: trigger {i} is not set");
                continue;
            }
            var button = trigger.GetComponent<Button>() ?? trigger.GameObject.AddComponent<Button>();
            if (!wired.Add(button))
                continue;
            var index = i;
            button.OnClick.AddListener(() => Btn_TriggerClick(index));
        }
    }

    /// <summary>The solved effects, in order: triggers off, images on/off, objects shown/hidden, event lists, close the part.</summary>
    public virtual void LockOpen()
    {
        IsSolved = true;
        foreach (var trigger in m_Triggers)
            if (trigger is not null)
                trigger.RaycastTarget = false;
        foreach (var image in m_RayCastTrueImages)
            if (image is not null)
                image.RaycastTarget = true;
        foreach (var image in m_RayCastFalseImages)
            if (image is not null)
                image.RaycastTarget = false;
        foreach (var obj in m_ObjectAppear)
            obj?.SetActive(true);
        foreach (var obj in m_ObjectDisappear)
            obj?.SetActive(false);
        foreach (var list in useRsult)
            list?.Invoke();
        m_Part?.Close();
    }

    /// <summary>Drops an unfinished entry when the close-up closes; kinds with an entry override it.</summary>
    public void ClearEntry()
    {
        if (!IsSolved)
            DropEntry();
    }

    /// <summary>Empties the kind's unfinished entry and shows its start state; nothing in the base.</summary>
    protected virtual void DropEntry() { }

    /// <summary>The entry as the display shows it; empty in the base.</summary>
    protected virtual string EntryText() => "";

    /// <summary>Writes <see cref="EntryText"/> to the entry display, when there is one.</summary>
    protected void ShowEntry()
    {
        if (m_EntryText is not null)
            m_EntryText.Content = EntryText();
    }

    /// <summary>Shows a refused entry in red on the display for a moment, then the fresh entry.</summary>
    protected void ShowRefused(string refused, float seconds)
    {
        if (m_EntryText is null)
            return;
        m_EntryText.Content = $"<color={RefusedColour}>{refused}</color>";
        Invoke(ShowEntry, seconds);
    }

    /// <summary>The display mark of trigger <paramref name="index"/>.</summary>
    protected string Mark(int index) =>
        index >= 0 && index < m_EntryMarks.Length && !string.IsNullOrEmpty(m_EntryMarks[index])
            ? m_EntryMarks[index]
            : index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Marks of the entered triggers, then one blank per place still to fill, spaced out.</summary>
    protected string Sequence(IEnumerable<int> entered, int length, string blank = "_")
    {
        var marks = entered.Select(Mark).ToList();
        while (marks.Count < length)
            marks.Add(blank);
        return string.Join(" ", marks);
    }

    /// <summary>The click of trigger <paramref name="index"/>; empty in the base.</summary>
    public virtual void Btn_TriggerClick(int index) { }

    /// <summary>The wrong-entry flash: every trigger stops taking input, flashes to the colour over 0.1 s legs (yoyo, N loops), then takes input again.</summary>
    protected void WrongFlash(Color flash, int loops) => Flash(m_Triggers, flash, loops);

    /// <summary>The wrong-entry flash on a given set of images.</summary>
    protected static void Flash(IEnumerable<Image> images, Color flash, int loops)
    {
        foreach (var image in images)
        {
            if (image is null)
                continue;
            image.RaycastTarget = false;
            var target = image;
            image.DoColor(flash, FlashLeg).SetLoops(loops, LoopType.Yoyo).OnComplete(() => target.RaycastTarget = true);
        }
    }

    /// <summary>The press blink: completes the trigger's running tweens, then goes grey over 0.1 s with 2 yoyo loops.</summary>
    protected static void PressBlink(Image trigger)
    {
        trigger.Engine.Tweens.Complete(trigger);
        trigger.DoColor(FlashGrey, FlashLeg).SetLoops(2, LoopType.Yoyo);
    }
}
