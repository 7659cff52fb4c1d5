using System.Globalization;
using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>The level's combining panels: selecting a Material or Whole prop shows its panel; closing after enough steps exchanges it for the result.</summary>
public sealed class MakeUpManager : Component, IListener, IValueSender
{
    /// <summary>View name of the combining overlay.</summary>
    public const string ViewName = "makeUpView";

    private static readonly string[] Names = [Notify.SetActiveProps, Notify.CloseMakeUp];

    /// <summary>Panels by key, the integer before the first "_" of each child's name.</summary>
    public Dictionary<int, GameObject> mixDic = new();

    /// <summary>Key of the panel shown; 0 when none.</summary>
    public int showingMix;

    /// <summary>Id of the Material prop being combined; 0 otherwise.</summary>
    public int mixPropId;

    /// <summary>Steps completed in the shown panel.</summary>
    public int resultCount;

    /// <summary>The prop being combined, or null.</summary>
    public Props? mixingProps;

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            var name = child.GameObject.Name;
            if (TryKey(name, out var key))
                mixDic[key] = child.GameObject;
            else
                Log.Error($"{GameObject.ScenePath}: combining panel \"{name}\" has no id before \"_\"");
        }
        Mediator.AddListener(this, Names);
        Mediator.AddValue(this, ValueKey.MixProp);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this);

    /// <inheritdoc />
    public object? OnGetValue(string valueType) => valueType == ValueKey.MixProp ? mixPropId : null;

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify == Notify.SetActiveProps)
            OpenMix(args as Props);
        else if (notify == Notify.CloseMakeUp)
            OnClose();
    }

    /// <summary>One step of the shown panel is done.</summary>
    public void CountResult() => resultCount++;

    /// <summary>Closes the overlay only; the combination ends with its close button.</summary>
    public void Close() => Mediator.SendMassage(Notify.CloseView, ViewName);

    /// <summary>Shows the panel of a Material or Whole prop, unless a panel is already shown.</summary>
    public void OpenMix(Props? prop)
    {
        if (prop is null || prop.type == PropsType.Props || showingMix != 0)
            return;
        mixingProps = prop;
        Transform.LocalScale = Vector2.One;
        Mediator.SendMassage(Notify.OpenView, ViewName);
        var key = prop.type == PropsType.Whole ? prop.id : prop.resultId;
        if (!mixDic.TryGetValue(key, out var panel))
        {
            Log.Warning("没有这个物品的合成界面  " + key);
            return;
        }
        if (prop.type == PropsType.Material)
        {
            mixPropId = prop.id;
            Mediator.SendMassage(Notify.SetMixProp, prop.id);
        }
        panel.Transform.LocalScale = Vector2.One;
        showingMix = key;
    }

    /// <summary>Hides the panel and, when enough steps were done, exchanges the prop for its result.</summary>
    public void OnClose()
    {
        if (showingMix != 0 && mixDic.TryGetValue(showingMix, out var panel))
            panel.Transform.LocalScale = Vector2.Zero;
        showingMix = 0;
        Transform.LocalScale = Vector2.Zero;
        if (mixingProps is { } p)
        {
            var complete = resultCount == p.resultCount && resultCount != 0;
            if (p.type == PropsType.Whole)
            {
                if (complete)
                    Mediator.SendMassage(Notify.DeleteProps, p.id);
                Mediator.SendMassage(Notify.CloseMixProp, mixPropId);
            }
            else if (p.type == PropsType.Material)
            {
                if (complete)
                {
                    Mediator.SendMassage(Notify.GetProps, p.resultId);
                    Mediator.SendMassage(Notify.DeleteProps, p.id);
                }
                else
                    Mediator.SendMassage(Notify.CloseMixProp, mixPropId);
            }
        }
        Mediator.SendMassage(Notify.CloseView, ViewName);
        Mediator.SendMassage(Notify.SetActiveProps, null);
        mixingProps = null;
        mixPropId = 0;
        resultCount = 0;
    }

    private static bool TryKey(string name, out int key)
    {
        var cut = name.IndexOf('_');
        return int.TryParse(cut < 0 ? name : name[..cut], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out key);
    }
}
