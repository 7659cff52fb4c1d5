using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>The inventory bar "inventory": owned props grouped into boxes, plus the settings panel and more-games button.</summary>
public sealed class InventoryView : BaseView, IListener
{
    /// <summary>Resource path of the box template.</summary>
    public const string BoxTemplate = "Prefabs/View/inventoryBox";

    /// <summary>Boxes shown before any prop is owned.</summary>
    public const int StartBoxes = 4;

    /// <summary>Created boxes, in order.</summary>
    public List<InventoryBox> boxList = [];

    /// <summary>The box template.</summary>
    public Template? boxPrefab;

    /// <summary>Container of the boxes.</summary>
    public RectTransform? grid;

    /// <summary>Opens and closes the settings panel.</summary>
    public Button? settingButton;

    /// <summary>Opens the developer's page.</summary>
    public Button? moreGameButton;

    /// <summary>The settings panel.</summary>
    public RectTransform? settingTrans;

    /// <summary>Back to the level list.</summary>
    public Button? homeButton;

    /// <summary>Shown while sound is on; turns it off.</summary>
    public Button? soundOnButton;

    /// <summary>Shown while sound is off; turns it on.</summary>
    public Button? soundOffButton;

    /// <summary>Opens the remove-ads offer.</summary>
    public Button? removeAdButton;

    /// <summary>Whether the settings panel is open.</summary>
    public SettingType settingType = SettingType.Hide;

    /// <summary>Shown while boxes are hidden above the visible ones; a tap scrolls up one box (child "moreUp", optional).</summary>
    public Button? moreUp;

    /// <summary>Shown while boxes are hidden below; a tap scrolls down one box (child "moreDown", optional).</summary>
    public Button? moreDown;

    private ScrollRect? scroll;

    /// <inheritdoc />
    protected override void Awake()
    {
        boxPrefab ??= Template.Load(BoxTemplate);
        grid ??= ChildObject("ScrollView/grid")?.Transform;
        settingButton ??= Child<Button>("settingButton");
        moreGameButton ??= Child<Button>("gameButton");
        settingTrans ??= ChildObject("settingView")?.Transform;
        homeButton ??= Child<Button>("settingView/homeButton");
        soundOnButton ??= Child<Button>("settingView/soundOnButton");
        soundOffButton ??= Child<Button>("settingView/soundOffButton");
        removeAdButton ??= Child<Button>("settingView/removeAdButton");

        scroll = ChildObject("ScrollView")?.GetComponent<ScrollRect>();
        moreUp ??= Transform.Find("moreUp")?.GameObject.GetComponent<Button>();
        moreDown ??= Transform.Find("moreDown")?.GameObject.GetComponent<Button>();
        moreUp?.OnClick.AddListener(() => ScrollBoxes(-1));
        moreDown?.OnClick.AddListener(() => ScrollBoxes(1));
        settingButton?.OnClick.AddListener(ToggleSetting);
        homeButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.OpenView, "levelSelectPannal"));
        removeAdButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.OpenView, "removeAdView"));
        moreGameButton?.OnClick.AddListener(() => UrlManager.GetInstance().OpenMoreGame());
        soundOnButton?.OnClick.AddListener(OnSoundOn);
        soundOffButton?.OnClick.AddListener(OnSoundOff);
        if (settingTrans is not null && settingType == SettingType.Hide)
            settingTrans.LocalScale = Vector2.Zero;

        var soundOn = BusText.IsTrue(Mediator.GetValue(ValueKey.SoundOn));
        if (!soundOn)
            Mediator.SendMassage(Notify.SoundOff);
        soundOnButton?.GameObject.SetActive(soundOn);
        soundOffButton?.GameObject.SetActive(!soundOn);

        Mediator.AddListener(this, Notify.UpdateOwnProps);
    }

    /// <inheritdoc />
    protected override void Start() => AddBox(StartBoxes - boxList.Count);

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this);

    /// <inheritdoc />
    protected override void LateUpdate(float deltaTime)
    {
        // The arrows say the bar holds more than it shows, and which way.
        var hidden = HiddenLength();
        var at = scroll?.VerticalNormalizedPosition ?? 1f;
        moreUp?.GameObject.SetActive(hidden > 1f && at < 0.999f);
        moreDown?.GameObject.SetActive(hidden > 1f && at > 0.001f);
    }

    /// <summary>Scrolls the bar by whole boxes: positive shows the ones below.</summary>
    public void ScrollBoxes(int boxes)
    {
        var hidden = HiddenLength();
        if (scroll is null || hidden <= 1f)
            return;
        var step = BoxPitch / hidden;
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = Math.Clamp(scroll.VerticalNormalizedPosition - boxes * step, 0f, 1f);
    }

    /// <summary>Height of one box with its gap: one wheel notch or arrow tap moves this far.</summary>
    public const float BoxPitch = 108f;

    // How much of the boxes' column is out of sight, in canvas units.
    private float HiddenLength() =>
        scroll is null || grid is null ? 0f : Math.Max(0f, grid.Rect.Height - scroll.Transform.Rect.Height);

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify != Notify.UpdateOwnProps || args is not Args { args: [List<Props> own, var active] })
            return;
        UpdateShow(own, active as Props);
    }

    /// <summary>Creates <paramref name="n"/> more boxes under the grid.</summary>
    public void AddBox(int n)
    {
        if (grid is null || boxPrefab is null)
        {
            Log.Error("InventoryView: no box template " + BoxTemplate + " or no grid to put boxes in");
            return;
        }
        for (var i = 0; i < n; i++)
        {
            var obj = boxPrefab.Instantiate(grid, "inventoryBox" + boxList.Count);
            obj.Transform.LocalScale = Vector2.One;
            obj.Transform.LocalPosition = Vector2.Zero;
            if (obj.GetComponent<InventoryBox>() is { } box)
                boxList.Add(box);
            else
                Log.Error("InventoryView: " + BoxTemplate + " has no InventoryBox");
        }
    }

    /// <summary>Groups the owned props by id and uses left, grows the boxes to fit and redraws every box.</summary>
    public void UpdateShow(List<Props> own, Props? active)
    {
        var groups = Group(own);
        if (boxList.Count < groups.Count)
            AddBox(groups.Count - boxList.Count);
        for (var i = 0; i < boxList.Count; i++)
        {
            var box = boxList[i];
            box.propList.Clear();
            if (i < groups.Count)
                box.propList.AddRange(Enumerable.Repeat(groups[i].props, groups[i].number));
            box.UpdateShow(active);
        }
    }

    /// <summary>Groups in order: a prop joins the first group with its id and its uses left.</summary>
    public static List<InventoryProp> Group(List<Props> own)
    {
        var groups = new List<InventoryProp>();
        foreach (var prop in own)
        {
            var group = groups.Find(g => g.props.id == prop.id && g.props.usageCount == prop.usageCount);
            if (group is null)
                groups.Add(new InventoryProp(prop));
            else
                group.number++;
        }
        return groups;
    }

    /// <summary>True while the settings panel is open.</summary>
    public bool IsSettingOpen => settingType == SettingType.Show;

    /// <summary>Opens the settings panel over 0.2 s, or closes it over 0.1 s.</summary>
    public void ToggleSetting()
    {
        if (settingTrans is null)
            return;
        if (settingType == SettingType.Hide)
        {
            settingTrans.DoScale(1f, 0.2f);
            settingType = SettingType.Show;
        }
        else
        {
            settingTrans.DoScale(0f, 0.1f);
            settingType = SettingType.Hide;
        }
    }

    // The button shown while sound is on turns it off.
    private void OnSoundOn()
    {
        Mediator.SendMassage(Notify.SoundOff);
        soundOnButton?.GameObject.SetActive(false);
        soundOffButton?.GameObject.SetActive(true);
    }

    private void OnSoundOff()
    {
        Mediator.SendMassage(Notify.SoundOn);
        soundOnButton?.GameObject.SetActive(true);
        soundOffButton?.GameObject.SetActive(false);
    }
}
