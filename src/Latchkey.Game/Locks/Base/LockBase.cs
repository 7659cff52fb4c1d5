using Latchkey.Game.Level;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Base of every lock puzzle placed in a level. Lifecycle: each time the lock object becomes active
/// <see cref="CloseInit"/> wires the triggers (one click listener each, however often it runs) and lets the
/// kind build its start state; clicks arrive as <see cref="Btn_TriggerClick"/>; <see cref="LockOpen"/>
/// performs the solved effects in a fixed order.
/// </summary>
public abstract class LockBase : Component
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

    private readonly HashSet<Button> wired = new(ReferenceEqualityComparer.Instance);

    /// <inheritdoc />
    protected override void OnEnable() => CloseInit();

    /// <summary>Hook kept for kinds that want it; nothing calls it.</summary>
    protected virtual void OpenInit() { }

    /// <summary>Runs each time the lock object becomes active: wires each trigger's button to <see cref="Btn_TriggerClick"/> once.</summary>
    protected virtual void CloseInit()
    {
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
