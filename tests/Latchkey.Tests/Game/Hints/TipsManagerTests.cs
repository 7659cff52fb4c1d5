/*
 * Checks which hints the manager comes to own, in what order, and how often it announces a change.
 * The constructor resets the static bus and manager, installs the test catalog, starts the manager
 * and only then adds the recorder. The tests then post messages or call TrySpend, and read the
 * result from ownTips, bus values and the shared log. The static state outlives a test, so Dispose
 * resets it again.
 */
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Hints;

[Collection(BusCollection.Name)]
public sealed class TipsManagerTests : IDisposable
{
    private readonly List<string> log = [];
    private readonly RecordingListener updates;
    private readonly TipsManager manager;

    public TipsManagerTests()
    {
        Mediator.Reset();
        TipsManager.Reset();
        // The loader is in place before the manager is created and initialised, so the tests run
        // on HintCatalog's entries.
        TipsManager.LoadCatalog = HintCatalog.Create;
        manager = TipsManager.GetInstance();
        manager.Init();
        updates = new RecordingListener("save", log);
        Mediator.AddListener(updates, Notify.OnOwnTipsUpdate);
    }

    public void Dispose()
    {
        Mediator.Reset();
        TipsManager.Reset();
    }

    /// <summary>
    /// Level 3 has several hints, of which id 0 comes first. Level 5 and a missing level both give
    /// no hint, yet the owned value is still false and not null.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(4, 7, false)]
    [InlineData(5, null, false)]
    [InlineData(null, null, false)]
    public void The_level_hint_is_the_first_catalog_entry_of_the_current_level(int? level, int? expectedId, bool owned)
    {
        HintCatalog.SetLevel(level);
        Assert.Equal(expectedId, (Mediator.GetValue(ValueKey.NowTips) as Tips)?.id);
        Assert.Equal(owned, Mediator.GetValue(ValueKey.OwnNowTips));
    }

    [Fact]
    public void Owning_any_hint_of_the_level_counts_as_owning_the_level_hint()
    {
        HintCatalog.SetLevel(3);
        // Index 3 holds id 2, which is not the first hint of level 3 (id 0), so this passes only
        // if ownership is judged per level.
        Mediator.SendMassage(Notify.GetTips, manager.allTips[3]);
        Assert.Equal(true, Mediator.GetValue(ValueKey.OwnNowTips));
        HintCatalog.SetLevel(4);
        Assert.Equal(false, Mediator.GetValue(ValueKey.OwnNowTips));
    }

    [Fact]
    public void Getting_a_hint_twice_owns_it_once_and_saves_once()
    {
        var tips = manager.allTips[1];
        Mediator.SendMassage(Notify.GetTips, tips);
        Mediator.SendMassage(Notify.GetTips, tips);
        Assert.Equal([1], HintCatalog.OwnedIds());
        Assert.Equal(["save:onOwnTipsUpdate"], log);
        // The value and the announcement share the live list, so the saved ids are always the owned ones.
        Assert.Same(manager.ownTips, Mediator.GetValue(ValueKey.OwnTips));
        Assert.Same(manager.ownTips, updates.Received[0]);
    }

    [Fact]
    public void Getting_a_level_owns_its_hints_in_catalog_order_and_announces_only_new_ones()
    {
        Mediator.SendMassage(Notify.GetTips, manager.allTips[3]);
        // Drops the line logged for the first hint, so the count below covers the level message
        // alone.
        log.Clear();
        // Any hint of the level names the level: here the last one.
        Mediator.SendMassage(Notify.GetThisLevelTips, manager.allTips[1]);
        // Id 2 was owned first and keeps its place; ids 0 and 1 are appended, which makes two
        // announcements.
        Assert.Equal([2, 0, 1], HintCatalog.OwnedIds());
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Getting_all_hints_adds_the_missing_ones_with_one_announcement_each()
    {
        Mediator.SendMassage(Notify.GetTips, manager.allTips[2]);
        log.Clear();
        Mediator.SendMassage(Notify.GetAllTips);
        // The catalog order is 0, 1, 7, 2. Id 7 is already owned, so 0, 1 and 2 follow it with one
        // announcement each.
        Assert.Equal([7, 0, 1, 2], HintCatalog.OwnedIds());
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Restored_ids_keep_their_order_drop_unknown_ids_and_are_not_saved_again()
    {
        // Id 99 is not in the catalog. Id 2 stays ahead of 7 although the catalog lists them the
        // other way round.
        Mediator.SendMassage(Notify.OnLoadOwnTipsId, new List<int> { 2, 99, 7 });
        Assert.Equal([2, 7], HintCatalog.OwnedIds());
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(Notify.GetTips, "0")]
    [InlineData(Notify.GetThisLevelTips, 3)]
    [InlineData(Notify.OnLoadOwnTipsId, "1,2")]
    public void A_wrong_kind_of_argument_changes_nothing(string notify, object argument)
    {
        // Capture starts before the post, because the rejected message must leave a log entry
        // naming it.
        using var logs = new Latchkey.Tests.Platform.LogCapture();
        Mediator.SendMassage(notify, argument);
        Assert.Empty(manager.ownTips);
        Assert.Empty(log);
        Assert.NotEmpty(logs.Containing(notify));
    }

    [Theory]
    [InlineData(3, 2, true, 1)]
    [InlineData(2, 2, true, 0)]
    [InlineData(1, 2, false, 1)]
    public void Spending_takes_the_coins_only_when_the_balance_covers_them(int balance, int price, bool paid, int left)
    {
        var coin = balance;
        // Stands in for the wallet by adding whatever amount the message carries, so a payment has
        // to arrive as a negative number: 3 + (-2) leaves 1.
        var coins = new RecordingListener("coin", log) { Handler = (_, a) => coin += (int)a! };
        Mediator.AddListener(coins, Notify.AddCoin);
        Mediator.AddValue(new StubValueSender(_ => coin), ValueKey.Coin);
        var popUps = new RecordingListener("ui", log);
        Mediator.AddListener(popUps, Notify.ShowPopUps);

        Assert.Equal(paid, TipsManager.TrySpend(price));
        Assert.Equal(left, coin);
        // Exactly one post is expected: the charge when the balance covers the price, equality
        // included, or the pop-up when it does not.
        Assert.Equal(paid ? ["coin:addCoin"] : ["ui:showPopUps"], log);
    }
}
