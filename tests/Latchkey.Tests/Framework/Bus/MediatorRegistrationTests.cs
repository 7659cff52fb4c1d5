/*
 * Covers how the bus keeps its listener lists, read back through ListenersOf. The two ways to
 * remove differ: by name, one occurrence goes and an emptied list stays; without a name, the
 * listener is taken from the lists and names left empty are deleted. ListenersOf therefore tells
 * an empty list from null, and the tests rely on that difference.
 */
using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework;

[Collection(BusCollection.Name)]
public sealed class MediatorRegistrationTests : BusTest
{
    private readonly List<string> log = [];
    private readonly RecordingListener first, second, third;

    /// <summary>
    /// The listeners are only created here; each test registers them itself, because the order and
    /// repeats are what it checks.
    /// </summary>
    public MediatorRegistrationTests()
    {
        first = new RecordingListener("first", log);
        second = new RecordingListener("second", log);
        third = new RecordingListener("third", log);
    }

    [Fact]
    public void AddListenerWithAnArrayAppendsInArrayOrder()
    {
        Mediator.AddListener(first, Notify.OpenView);
        // The array names closeView twice, so second appears twice in that list.
        Mediator.AddListener(second, [Notify.CloseView, Notify.OpenView, Notify.CloseView]);

        Assert.Equal([first, second], Mediator.ListenersOf(Notify.OpenView));
        Assert.Equal([second, second], Mediator.ListenersOf(Notify.CloseView));
    }

    [Fact]
    public void RemoveListenerByNameTakesTheFirstOccurrenceAndKeepsTheEmptyList()
    {
        Mediator.AddListener(first, Notify.GetProps);
        Mediator.AddListener(second, Notify.GetProps);
        Mediator.AddListener(first, Notify.GetProps);

        // The list is first, second, first; taking the earliest match leaves second, first, so the
        // later registration keeps its place.
        Mediator.RemoveListener(first, Notify.GetProps);
        Assert.Equal([second, first], Mediator.ListenersOf(Notify.GetProps));

        // Removing a listener that is not on the list, or using an unknown name, changes nothing
        // and does not create a list for that name.
        Mediator.RemoveListener(third, Notify.GetProps);
        Mediator.RemoveListener(first, Notify.UseProps);
        Assert.Equal([second, first], Mediator.ListenersOf(Notify.GetProps));
        Assert.Null(Mediator.ListenersOf(Notify.UseProps));

        // The first entry removes the remaining registration and the repeat finds nothing, leaving
        // only second.
        Mediator.RemoveListener(first, [Notify.GetProps, Notify.GetProps]);
        Mediator.RemoveListener(second, Notify.GetProps);
        Assert.Empty(Mediator.ListenersOf(Notify.GetProps)!);
    }

    [Fact]
    public void RemoveListenerEverywhereDeletesTheNamesLeftEmpty()
    {
        // One listener under three names; closePart is shared and openOverall holds it twice.
        Mediator.AddListener(second, Notify.ClosePart);
        Mediator.AddListener(first, [Notify.OpenPart, Notify.ClosePart, Notify.OpenOverall, Notify.OpenOverall]);
        Mediator.AddListener(third, Notify.ClosePart);
        // An empty list left behind by the one-name form is deleted as well.
        Mediator.AddListener(second, Notify.CloseMakeUp);
        Mediator.RemoveListener(second, Notify.CloseMakeUp);

        // Takes one occurrence from each name, so openOverall, which held first twice, keeps one.
        // The empty closeMakeUp list goes too, though first was never on it.
        Mediator.RemoveListener(first);

        Assert.Null(Mediator.ListenersOf(Notify.OpenPart));
        Assert.Null(Mediator.ListenersOf(Notify.CloseMakeUp));
        Assert.Equal([second, third], Mediator.ListenersOf(Notify.ClosePart));
        Assert.Equal([first], Mediator.ListenersOf(Notify.OpenOverall));

        // Posting confirms the lists: openPart is silent, and openOverall reaches first once.
        Mediator.SendMassage(Notify.ClosePart);
        Mediator.SendMassage(Notify.OpenPart, 3);
        Mediator.SendMassage(Notify.OpenOverall, 2);
        Assert.Equal(["second:closePart", "third:closePart", "first:openOverall"], log);
    }
}
