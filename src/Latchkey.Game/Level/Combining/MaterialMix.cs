using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>Shows the state of ingredients inside a combining panel as they are put in and taken out.</summary>
public sealed class MaterialMix : Component, IListener
{
    private static readonly string[] Names = [Notify.SetMixProp, Notify.CloseMixProp];

    /// <summary>The ingredient states.</summary>
    public List<MixProp> mixPropList = [];

    /// <inheritdoc />
    protected override void Awake()
    {
        for (var i = 0; i < mixPropList.Count; i++)
            PropsContentCheck.WarnIfMissing(this, $"mixPropList[{i}].propId", mixPropList[i].propId);
        Mediator.AddListener(this, Names);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this, Names);

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (!BusArgs.TryInt(args, out var id))
            return;
        var entry = mixPropList.Find(m => m.propId == id);
        if (entry is null)
            return;
        if (notify == Notify.SetMixProp)
            entry.onActive.Invoke();
        else if (notify == Notify.CloseMixProp)
            entry.onDefault.Invoke();
    }
}
