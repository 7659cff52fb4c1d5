using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework;

/// <summary>Handlers are not meant to edit the list being delivered; when one does, no listener is skipped or doubled.</summary>
[Collection(BusCollection.Name)]
public sealed class MediatorReentrancyTests : BusTest
{
    private const string Ping = "ping";

    private readonly List<string> log = [];
    private readonly RecordingListener a, b, c, d;

    public MediatorReentrancyTests()
    {
        a = new RecordingListener("a", log);
        b = new RecordingListener("b", log);
        c = new RecordingListener("c", log);
        d = new RecordingListener("d", log);
        Mediator.AddListener(a, Ping);
        Mediator.AddListener(b, Ping);
        Mediator.AddListener(c, Ping);
    }

    // Which listener edits (on its first call only) and what it does.
    private static readonly Dictionary<string, (string actor, Action<MediatorReentrancyTests> edit)> edits = new()
    {
        ["adds a listener"] = ("a", t => Mediator.AddListener(t.d, Ping)),
        ["adds itself again"] = ("c", t => Mediator.AddListener(t.c, Ping)),
        ["removes a later listener"] = ("a", t => Mediator.RemoveListener(t.b, Ping)),
        ["removes itself"] = ("b", t => Mediator.RemoveListener(t.b, Ping)),
        ["removes an earlier listener"] = ("b", t => Mediator.RemoveListener(t.a, Ping)),
        ["deletes the name"] = ("a", t => t.RemoveEveryone()),
        ["posts the same name again"] = ("a", t => Mediator.SendMassage(Ping)),
    };

    public static TheoryData<string, string[], string[]> Edits => new()
    {
        // edit, tags reached by the post during which it happens, tags reached by the next post
        { "adds a listener", ["a", "b", "c"], ["a", "b", "c", "d"] },
        { "adds itself again", ["a", "b", "c"], ["a", "b", "c", "c"] },
        { "removes a later listener", ["a", "b", "c"], ["a", "c"] },
        { "removes itself", ["a", "b", "c"], ["a", "c"] },
        { "removes an earlier listener", ["a", "b", "c"], ["b", "c"] },
        { "deletes the name", ["a", "b", "c"], [] },
        // The inner post runs to the end before the outer one moves on to b.
        { "posts the same name again", ["a", "a", "b", "c", "b", "c"], ["a", "b", "c"] },
    };

    private void RemoveEveryone()
    {
        foreach (var listener in new[] { a, b, c })
            Mediator.RemoveListener(listener);
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void PostReachesExactlyTheListenersRegisteredWhenItBegan(string edit, string[] during, string[] next)
    {
        var (actor, action) = edits[edit];
        var editor = new[] { a, b, c }.Single(listener => listener.Tag == actor);
        var done = false;
        editor.Handler = (_, _) =>
        {
            if (done)
                return;
            done = true;
            action(this);
        };

        Mediator.SendMassage(Ping);
        Assert.Equal(during.Select(tag => $"{tag}:{Ping}"), log);

        log.Clear();
        Mediator.SendMassage(Ping);
        Assert.Equal(next.Select(tag => $"{tag}:{Ping}"), log);
    }
}
