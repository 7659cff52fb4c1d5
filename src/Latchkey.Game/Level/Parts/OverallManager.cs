using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>The full-screen views of a room (walls, directions): opening one draws it in front of the others.</summary>
public sealed class OverallManager : Component, IListener, IValueSender
{
    /// <summary>Overall id to its object: every direct child.</summary>
    public Dictionary<int, GameObject> overallDic = new();

    /// <summary>Id of the overall view shown last; 0 until one is opened.</summary>
    public int nowOver;

    /// <inheritdoc />
    protected override void Awake()
    {
        overallDic = ScreenId.MapChildren(Transform, nameof(OverallManager));
        Mediator.AddListener(this, Notify.OpenOverall);
        Mediator.AddValue(this, ValueKey.NowOverall);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this);

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify != Notify.OpenOverall)
            return;
        if (BusArgs.TryInt(args, out var id))
            Open(id);
        else
            Log.Warning($"OverallManager: openOverall needs an integer id, got '{BusText.Of(args)}'");
    }

    /// <inheritdoc />
    public object? OnGetValue(string valueType) => valueType == ValueKey.NowOverall ? nowOver : null;

    /// <summary>Shows the overall view in front; the others stay as they are, behind it.</summary>
    public void Open(int id)
    {
        if (!overallDic.TryGetValue(id, out var overall))
        {
            Log.Info("dont have this overall " + id);
            return;
        }
        overall.Transform.LocalScale = Vector2.One;
        overall.Transform.SetAsLastSibling();
        nowOver = id;
    }
}
