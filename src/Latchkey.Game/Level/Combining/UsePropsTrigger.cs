using System.Collections;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>A scene object that accepts certain props: using the right one consumes a use and runs its result.</summary>
public sealed class UsePropsTrigger : Component, IPointerClickHandler
{
    /// <summary>Whether entries must be used in list order.</summary>
    public UseType useType;

    /// <summary>Whether a pointer click tries the active prop.</summary>
    public bool clickToTrigger = true;

    /// <summary>The accepted props.</summary>
    public List<UseList> propList = [];

    /// <summary>False while a use is running.</summary>
    public bool active = true;

    /// <summary>Next expected entry for <see cref="UseType.Order"/>; last matched entry for <see cref="UseType.OutOfOrder"/>.</summary>
    public int index;

    /// <inheritdoc />
    protected override void Awake()
    {
        for (var i = 0; i < propList.Count; i++)
            PropsContentCheck.WarnIfMissing(this, $"propList[{i}].propID", propList[i].propID);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (clickToTrigger && !UseProps() && active)
            // A tap that does nothing still answers: a locked door or an empty slot says what it wants.
            Refusal.Refuse(GameObject, Mediator.GetValue(ValueKey.ActiveProps) is Props ? Refusal.WrongProp : Refusal.NeedsProp);
    }

    /// <summary>Uses the active prop here when this trigger needs it; false when nothing was used (a wrong prop does nothing).</summary>
    public bool UseProps()
    {
        if (!active || Mediator.GetValue(ValueKey.ActiveProps) is not Props prop)
            return false;
        // The prop in the combining panel cannot also be used on the scene.
        var mixing = BusArgs.TryInt(Mediator.GetValue(ValueKey.MixProp), out var mixId) ? mixId : 0;
        if (prop.id == mixing)
            return false;
        if (!IsNeedThis())
            return false;
        Log.Info("isNeedThis");
        Mediator.SendMassage(Notify.PlayAudio, "usePop");
        StartCoroutine(Use(propList[index]));
        return true;
    }

    /// <summary>Whether the active prop is one this trigger accepts now; for out-of-order triggers it also picks the entry.</summary>
    public bool IsNeedThis()
    {
        if (Mediator.GetValue(ValueKey.ActiveProps) is not Props prop)
            return false;
        if (useType == UseType.Order)
        {
            var need = GetNeedID();
            return need != 0 && prop.id == need;
        }
        var at = propList.FindIndex(u => u.propID == prop.id);
        if (at < 0)
            return false;
        index = at;
        return true;
    }

    /// <summary>The prop id of the entry at <see cref="index"/>, or 0 past the end.</summary>
    public int GetNeedID() => index >= 0 && index < propList.Count ? propList[index].propID : 0;

    /// <summary>The accepted props.</summary>
    public List<UseList> GetNeedIDList() => propList;

    private IEnumerator Use(UseList entry)
    {
        active = false;
        Mediator.SendMassage(Notify.UseProps);
        yield return new WaitForSeconds(entry.startDelayTime);
        entry.useRsult.Invoke();
        yield return new WaitForSeconds(entry.overDelayTime);
        Log.Info("useProps");
        active = true;
        if (useType == UseType.Order)
            index++;
    }
}
