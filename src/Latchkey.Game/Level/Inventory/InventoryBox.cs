using System.Globalization;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>One slot of the inventory bar: a group of like props, their count, and the selection frame.</summary>
public sealed class InventoryBox : Component, IPointerClickHandler
{
    /// <summary>Resource folder of prop pictures.</summary>
    public const string IconFolder = "Image/Props/";

    /// <summary>The selection frame.</summary>
    public Image? highLight;

    /// <summary>The prop's picture.</summary>
    public Image? icon;

    /// <summary>The count, shown from 2 up.</summary>
    public Text? numberText;

    /// <summary>The name label, shown on the selected box and on the box under the pointer.</summary>
    public GameObject? nameObj;

    /// <summary>Text of the name label.</summary>
    public Text? nameText;

    /// <summary>The props shown in this box; all alike.</summary>
    public List<Props> propList = [];

    /// <summary>The active prop at the last redraw.</summary>
    public Props? activeProp;

    private bool labelled;

    /// <inheritdoc />
    protected override void Awake()
    {
        highLight ??= Transform.Find("highLight")?.GameObject.GetComponent<Image>();
        icon ??= Transform.Find("icon")?.GameObject.GetComponent<Image>();
        numberText ??= Transform.Find("numberText")?.GameObject.GetComponent<Text>();
        nameObj ??= Transform.Find("name")?.GameObject;
        nameText ??= Transform.Find("name/Text")?.GameObject.GetComponent<Text>();
        if (highLight is null || icon is null || numberText is null || nameObj is null || nameText is null)
            Log.Error($"InventoryBox {GameObject.ScenePath}: missing one of highLight, icon, numberText, name, name/Text");
        Show(highLight, false);
        Show(icon, false);
        Show(numberText, false);
        nameObj?.SetActive(false);
    }

    /// <summary>Draws the box's props, framed when <paramref name="active"/> is the very first of them.</summary>
    public void UpdateShow(Props? active)
    {
        activeProp = active;
        if (propList.Count == 0)
        {
            Show(numberText, false);
            Show(highLight, false);
            Show(icon, false);
            labelled = false;
            nameObj?.SetActive(false);
            return;
        }
        var first = propList[0];
        if (icon is not null)
        {
            var sprite = Resources.LoadSprite(IconFolder + first.icon);
            if (sprite is null)
                Log.Warning($"InventoryBox: no picture {IconFolder}{first.icon} for prop {first.id}");
            icon.Sprite = sprite;
            Show(icon, sprite is not null);
        }
        if (nameText is not null)
            nameText.Content = LanguageManager.GetInstance().Localize(first.name);
        if (numberText is not null)
            numberText.Content = propList.Count.ToString(CultureInfo.InvariantCulture);
        Show(numberText, propList.Count >= 2);
        var selected = ReferenceEquals(active, first);
        Show(highLight, selected);
        labelled = selected && first.name.Length > 0;
        ShowName();
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime) => ShowName();

    // The label names the selected item, and the item under the pointer as well.
    private void ShowName()
    {
        var hovered = Engine.HasCurrent && Engine.Pointer.HoverTarget == GameObject
            && propList.Count > 0 && propList[0].name.Length > 0;
        var on = labelled || hovered;
        if (nameObj is not null && nameObj.ActiveSelf != on)
            nameObj.SetActive(on);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (propList.Count == 0)
            return;
        // A second tap on the selected item puts it back: nothing selected.
        Mediator.SendMassage(Notify.SetActiveProps, ReferenceEquals(activeProp, propList[0]) ? null : propList[0]);
    }

    private static void Show(Component? c, bool on) => c?.GameObject.SetActive(on);
}
