using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework;

/// <summary>Starts and ends each test with an empty bus.</summary>
public abstract class BusTest : IDisposable
{
    /// <summary>Empties the bus before the test.</summary>
    protected BusTest() => Mediator.Reset();

    /// <summary>Empties the bus after the test.</summary>
    public void Dispose()
    {
        Mediator.Reset();
        GC.SuppressFinalize(this);
    }
}
