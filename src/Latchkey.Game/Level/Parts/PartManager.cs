using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>The close-up parts of a level as a stack: opening one hides the one below, closing returns to it.</summary>
/// <remarks>Parts are shown and hidden by scale (1 or 0) so their state and routines stay alive while hidden.</remarks>
public sealed class PartManager : Component, IListener, IValueSender
{
    /// <summary>The view with the close button shown while a part is open.</summary>
    public const string ViewName = "partView";

    /// <summary>Part id to the part's object: every direct child.</summary>
    public Dictionary<int, GameObject> partDic = new();

    /// <summary>Open parts, oldest first; the last is the visible one. A part opened twice stands in it twice.</summary>
    public readonly List<GameObject> openedPart = [];

    /// <summary>Id of the visible part; 0 when none is open.</summary>
    public int nowPart;

    /// <inheritdoc />
    protected override void Awake()
    {
        partDic = ScreenId.MapChildren(Transform, nameof(PartManager));
        Mediator.AddListener(this, [Notify.OpenPart, Notify.ClosePart]);
        Mediator.AddValue(this, ValueKey.NowPart);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this);

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify == Notify.ClosePart)
            Close();
        else if (notify == Notify.OpenPart)
        {
            if (BusArgs.TryInt(args, out var id))
                Open(id);
            else
                Log.Warning($"PartManager: openPart needs an integer id, got '{BusText.Of(args)}'");
        }
    }

    /// <inheritdoc />
    public object? OnGetValue(string valueType) => valueType == ValueKey.NowPart ? nowPart : null;

    /// <summary>Shows the part over the open ones and opens the part view.</summary>
    public void Open(int id)
    {
        if (!partDic.TryGetValue(id, out var part))
        {
            Log.Info("dont have this part " + id);
            return;
        }
        Transform.LocalScale = Vector2.One;
        foreach (var open in openedPart)
            open.Transform.LocalScale = Vector2.Zero;
        part.Transform.LocalScale = Vector2.One;
        part.Transform.SetAsLastSibling();
        openedPart.Add(part);
        nowPart = id;
        Mediator.SendMassage(Notify.OpenView, ViewName);
    }

    /// <summary>Hides the visible part and shows the one below; closing the last hides the container and the part view.</summary>
    public void Close()
    {
        if (openedPart.Count == 0)
            return;
        var last = openedPart[^1];
        last.Transform.LocalScale = Vector2.Zero;
        openedPart.Remove(last);
        // A half-made code must not carry over unseen into the next visit.
        if (!openedPart.Contains(last))
            foreach (var puzzle in last.GetComponentsInChildren<IEntryReset>(includeInactive: true))
                puzzle.ClearEntry();
        if (openedPart.Count == 0)
        {
            nowPart = 0;
            Transform.LocalScale = Vector2.Zero;
            Mediator.SendMassage(Notify.CloseView, ViewName);
            return;
        }
        var back = openedPart[^1];
        back.Transform.SetAsLastSibling();
        back.Transform.LocalScale = Vector2.One;
        nowPart = ScreenId.TryParse(back.Name, out var id) ? id : 0;
    }
}
