/*
 * Covers what happens when a message is posted: who receives it, in which order and with which
 * argument object. Listeners write "tag:name" to one shared log, so a single list comparison
 * proves the order across them. Delivery is synchronous, which is why the tests can assert
 * straight after a post.
 */
using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework;

[Collection(BusCollection.Name)]
public sealed class MediatorDeliveryTests : BusTest
{
    private readonly List<string> log = [];

    /// <summary>
    /// Registers at once, so the order of Listen calls is the delivery order; a name given twice
    /// registers the listener twice.
    /// </summary>
    private RecordingListener Listen(string tag, params string[] notifys)
    {
        var listener = new RecordingListener(tag, log);
        Mediator.AddListener(listener, notifys);
        return listener;
    }

    [Fact]
    public void EveryListenerGetsTheSameArgumentObjectInRegistrationOrder()
    {
        var first = Listen("first", Notify.OpenView);
        var second = Listen("second", Notify.OpenView);
        var third = Listen("third", Notify.OpenView);
        var args = new Args("a", 1);

        Mediator.SendMassage(Notify.OpenView, args);
        // A post without an argument reaches the listeners as null, checked below as the second
        // item received.
        Mediator.SendMassage(Notify.OpenView);

        Assert.Equal(["first:openView", "second:openView", "third:openView",
            "first:openView", "second:openView", "third:openView"], log);
        foreach (var listener in new[] { first, second, third })
        {
            Assert.Same(args, listener.Received[0]);
            Assert.Null(listener.Received[1]);
        }
    }

    [Fact]
    public void NestedPostIsDeliveredCompletelyBeforeTheOuterPostReturns()
    {
        var balance = 10;
        var data = Listen("data", Notify.AddCoin);
        // Runs inside the outer post, after the listener has logged its own tag. The inner post
        // must reach main and store before "data:saved" is added.
        data.Handler = (_, args) =>
        {
            Assert.True(BusArgs.TryInt(args, out var amount));
            balance += amount;
            Mediator.SendMassage(Notify.OnCoinUpdate, balance);
            log.Add("data:saved");
        };
        var main = Listen("main", Notify.OnCoinUpdate);
        var store = Listen("store", Notify.OnCoinUpdate);

        // The balance goes from 10 to 7, and both listeners of the nested post must see 7.
        Mediator.SendMassage(Notify.AddCoin, -3);
        log.Add("poster:returned");

        Assert.Equal(["data:addCoin", "main:onCoinUpdate", "store:onCoinUpdate", "data:saved", "poster:returned"], log);
        Assert.Equal([7], main.Received.Cast<int>());
        Assert.Equal([7], store.Received.Cast<int>());
    }

    [Fact]
    public void ListenerRegisteredTwiceReceivesEachPostTwice()
    {
        var twice = Listen("twice", Notify.PlayAudio, Notify.PlayAudio);
        Listen("once", Notify.PlayAudio);

        Mediator.SendMassage(Notify.PlayAudio, "pickUp");

        Assert.Equal(["twice:playAudio", "twice:playAudio", "once:playAudio"], log);
        Assert.Equal(["pickUp", "pickUp"], twice.Received);
    }

    /// <summary>
    /// Three ways for a name to have no listeners: it was never added, its list was emptied by a
    /// removal by name, or the listener was removed everywhere.
    /// </summary>
    public static TheoryData<string> Unheard => ["never registered", "emptied by name", "deleted with the listener"];

    [Theory]
    [MemberData(nameof(Unheard))]
    public void PostingANameNobodyListensToDoesNothing(string how)
    {
        // Both listeners stay on openPart in the first two cases, so the empty log also shows that
        // a post does not leak to another name.
        var partManager = Listen("part", Notify.OpenPart);
        Listen("other", Notify.OpenPart);
        if (how != "never registered")
            Mediator.AddListener(partManager, Notify.ClosePart);
        if (how == "emptied by name")
            Mediator.RemoveListener(partManager, Notify.ClosePart);
        if (how == "deleted with the listener")
            Mediator.RemoveListener(partManager);

        Mediator.SendMassage(Notify.ClosePart);

        Assert.Empty(log);
    }
}
