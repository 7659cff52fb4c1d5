using BenchmarkDotNet.Attributes;
using Latchkey.Game.Framework;

namespace Latchkey.Bench;

/// <summary>Cost of one bus post against the number of listeners of its name; a post should allocate nothing.</summary>
[MemoryDiagnoser]
public class BusBenchmarks
{
    // A name of its own, so nothing registered by the game's code can share the list.
    private const string Ping = "benchPing";

    private readonly object argument = 7;
    private IListener[] listeners = [];

    /// <summary>How many listeners the posted name has.</summary>
    [Params(1, 10, 100)]
    public int Listeners { get; set; }

    /// <summary>Registers the listeners once per run.</summary>
    [GlobalSetup]
    public void Setup()
    {
        listeners = new IListener[Listeners];
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i] = new NoOpListener();
            Mediator.AddListener(listeners[i], Ping);
        }
    }

    /// <summary>Takes the listeners off the bus again.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var listener in listeners)
            Mediator.RemoveListener(listener);
    }

    /// <summary>One post with a boxed argument to every listener.</summary>
    [Benchmark]
    public void SendMassage() => Mediator.SendMassage(Ping, argument);

    private sealed class NoOpListener : IListener
    {
        public void OnNotify(string notify, object? args)
        {
        }
    }
}
