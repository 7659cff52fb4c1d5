using Latchkey.Game;
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Inventory;

/// <summary>
/// A fresh bus and engine on the real content folder, with the inventory manager started on a small prop catalog
/// and every post of interest recorded as "name arg" lines.
/// </summary>
public abstract class PropsTest : IDisposable
{
    /// <summary>Posts the recorder writes down; the inventory's own redraws are left out unless asked for.</summary>
    private static readonly string[] Watched =
    [
        Notify.PlayAudio, Notify.GetProps, Notify.UseProps, Notify.DeleteProps, Notify.SetActiveProps,
        Notify.OpenView, Notify.CloseView, Notify.SetMixProp, Notify.CloseMixProp,
    ];

    private readonly TempFolder data = new();

    protected PropsTest()
    {
        GameBoot.Reset();
        AppPaths.Configure(data.Path, GameHarness.ContentFolder);
        Template.ClearCache();
        Engine = new Engine();
        ComponentRegistry.Register(typeof(GameBoot).Assembly);
        Inventory.Init();
        Inventory.allProps = Catalog();
        Recorder = new PostLog(Posts);
        Mediator.AddListener(Recorder, Watched);
        Mediator.AddListener(Recorder, Notify.UpdateOwnProps);
    }

    protected Engine Engine { get; }

    protected LogCapture Logs { get; } = new();

    protected InventoryManager Inventory => InventoryManager.GetInstance();

    /// <summary>Recorded posts, "name arg", oldest first.</summary>
    protected List<string> Posts { get; } = [];

    protected PostLog Recorder { get; }

    /// <summary>The owned props as "id:usesLeft".</summary>
    protected IEnumerable<string> Owned => Inventory.ownProps.Select(p => $"{p.id}:{p.usageCount}");

    /// <summary>Number of inventory redraws recorded.</summary>
    protected int Redraws => Posts.Count(p => p.StartsWith(Notify.UpdateOwnProps, StringComparison.Ordinal));

    /// <summary>Posts without the inventory's redraws.</summary>
    protected IEnumerable<string> Sent => Posts.Where(p => !p.StartsWith(Notify.UpdateOwnProps, StringComparison.Ordinal));

    public virtual void Dispose()
    {
        Engine.ClearScene();
        GameBoot.Reset();
        AppPaths.Configure(null, null);
        Template.ClearCache();
        Logs.Dispose();
        data.Dispose();
    }

    /// <summary>1 key (one use), 2 oil (Material, 2 steps into 10), 3 coin (two uses, kept across levels), 4 lens (unlimited),
    /// 5 and 7 (unlimited), 9 box (Whole, one step), 10 lamp, 11 (Material that never completes), 12 (Material without panel).</summary>
    public static List<Props> Catalog() =>
    [
        new() { id = 1, name = "Key", icon = "key", usageCount = 1 },
        new() { id = 2, name = "Oil", icon = "oil", usageCount = 1, resultCount = 2, resultId = 10, type = PropsType.Material },
        new() { id = 3, name = "Coin", icon = "coin", usageCount = 2, consumType = ConsumType.NonComsum },
        new() { id = 4, name = "Lens", icon = "lens" },
        new() { id = 5, name = "Five" },
        new() { id = 7, name = "Seven" },
        new() { id = 9, name = "Box", resultCount = 1, type = PropsType.Whole },
        new() { id = 10, name = "Lamp" },
        new() { id = 11, name = "Dust", resultId = 10, type = PropsType.Material },
        new() { id = 12, name = "Glue", resultCount = 1, resultId = 99, type = PropsType.Material },
    ];

    protected static void Post(string notify, object? args = null) => Mediator.SendMassage(notify, args);

    /// <summary>Gains the props, in order.</summary>
    protected static void Gain(params int[] ids)
    {
        foreach (var id in ids)
            Post(Notify.GetProps, id);
    }

    /// <summary>Selects the first owned prop with the id.</summary>
    protected Props Select(int id)
    {
        var prop = Inventory.ownProps.First(p => p.id == id);
        Post(Notify.SetActiveProps, prop);
        return prop;
    }

    /// <summary>Steps frames covering the given seconds of game time.</summary>
    protected void Wait(float seconds)
    {
        for (var i = 0; i < Math.Max(1, (int)MathF.Ceiling(seconds * 60f - 1e-3f)); i++)
            Engine.Step(1 / 60f);
    }

    protected sealed class PostLog(List<string> posts) : IListener
    {
        public List<object?> Received { get; } = [];

        public void OnNotify(string notify, object? args)
        {
            posts.Add(args is null ? notify : $"{notify} {BusText.Of(args)}");
            Received.Add(args);
        }
    }
}
