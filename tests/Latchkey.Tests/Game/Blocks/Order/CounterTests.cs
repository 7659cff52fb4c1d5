/*
 * Runs a Counter through strings of steps and checks its number and how often its finish events
 * ran. Completion comes only after a delay, so the tests advance game time between steps and count
 * the runs in a field that the listener raises.
 */
using Latchkey.Game.Blocks;
using Latchkey.Tests.Game.Blocks.ClickButtons;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Order;

[Collection(PlatformStaticsCollection.Name)]
public sealed class CounterTests : IDisposable
{
    private const float Delay = 0.5f;
    private readonly ButtonScene scene = new();
    private int finished;

    public void Dispose() => scene.Dispose();

    private Counter Make(int max, int threshold)
    {
        var c = scene.Cell("counter").AddComponent<Counter>();
        (c.maxNumber, c.threshold, c.overDelayTime) = (max, threshold, Delay);
        c.finishEvents.AddListener(() => finished++);
        return c;
    }

    // c = Count, m = Min, x = Clear; time runs past the delay after every step.
    [Theory]
    [InlineData(0, 3, "ccc", 3, 1)]
    [InlineData(0, 3, "cccc", 4, 1)]
    [InlineData(0, 3, "ccccm", 3, 2)]
    [InlineData(3, 3, "ccccc", 3, 3)]
    [InlineData(0, 0, "mm", 0, 2)]
    [InlineData(0, 2, "ccxcc", 2, 2)]
    [InlineData(0, 1, "cxm", 0, 1)]
    public void Each_arrival_at_the_threshold_completes_once(int max, int threshold, string ops, int number, int runs)
    {
        // A maximum of 3 holds the number there, so "ccccc" reaches the threshold on the third,
        // fourth and fifth count: three runs. With no such cap, "ccccm" goes to 4 and back to 3,
        // which completes a second time.
        var c = Make(max, threshold);
        foreach (var op in ops)
        {
            Action act = op switch { 'c' => c.Count, 'm' => c.Min, _ => c.Clear };
            act();
            scene.Run(Delay + ButtonScene.Frame);
        }
        Assert.Equal((number, runs), (c.number, finished));
        Assert.Equal(runs, scene.Logs.Containing("counter  complete").Count);
    }

    [Fact]
    public void Completion_waits_the_delay_and_every_step_logs_the_number()
    {
        var c = Make(0, 2);
        c.Count();
        c.Count();
        Assert.Single(scene.Logs.Containing("number2"));
        // Stops two frames short of the delay; the three frames after that end one frame past it.
        scene.Run(Delay - 2 * ButtonScene.Frame);
        Assert.Equal(0, finished);
        scene.Run(3 * ButtonScene.Frame);
        Assert.Equal(1, finished);
    }
}
