using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>A prop lying in the scene: a click (or <see cref="PickUp"/>) puts it in the inventory and removes it from view.</summary>
public sealed class PickUpProps : Component, IPointerClickHandler
{
    /// <summary>Id of the prop given.</summary>
    public int propsId;

    /// <summary>Whether a pointer click picks the prop up.</summary>
    public bool clickToTrigger = true;

    /// <summary>Optional object that shows the prop; removed before this one.</summary>
    public GameObject? target;

    /// <summary>Whether the objects are destroyed or only deactivated.</summary>
    public PickType pickType;

    /// <summary>Further objects removed with the prop.</summary>
    public List<GameObject> link = [];

    /// <summary>Invoked on picking up, before anything is removed.</summary>
    public SceneEvent onPickUp = new();

    /// <summary>The picture of <see cref="target"/>, or of this object when there is no target.</summary>
    public Image? image;

    /// <inheritdoc />
    protected override void Awake()
    {
        image ??= (target ?? GameObject).GetComponent<Image>();
        PropsContentCheck.WarnIfMissing(this, "propsId", propsId);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (clickToTrigger)
            PickUp();
    }

    /// <summary>Gives the prop and removes the objects, whatever <see cref="clickToTrigger"/> says.</summary>
    public void PickUp()
    {
        Mediator.SendMassage(Notify.PlayAudio, "pickUp");
        Mediator.SendMassage(Notify.GetProps, propsId);
        if (image is not null)
            image.Alpha = 0f;
        onPickUp.Invoke();
        foreach (var obj in link)
            Remove(obj);
        if (target is not null)
            Remove(target);
        Remove(GameObject);
    }

    private void Remove(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        if (pickType == PickType.Hide)
            obj.SetActive(false);
        else
            Destroy(obj);
    }
}
