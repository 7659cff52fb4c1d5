/*
 * Tests the plain digit pad and its blinking variant against the same rules. Build picks one of
 * the two, and waits move the scene through their colour flashes. A right entry opens the lock,
 * while a wrong one is cleared at once and followed by a grey flash of four legs during which taps
 * are lost. The variant also blinks the pressed trigger for two legs, without blocking input.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickBaseTests : IDisposable
{
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private LockClickBase Build(bool blink, string key) => blink
        ? scene.Build<LockClickBase2>(10, l => l.m_Key = key)
        : scene.Build<LockClickBase>(10, l => l.m_Key = key);

    [Theory]
    [InlineData(false, "123", "1,2,3")]
    [InlineData(true, "123", "1,2,3")]
    [InlineData(false, "123", "1,2,4,1,2,3")]
    [InlineData(true, "907", "9,0,7")]
    public void The_right_entry_opens_and_later_taps_change_nothing(bool blink, string key, string taps)
    {
        var lk = Build(blink, key);
        scene.Wait(0.5f);
        foreach (var tap in taps.Split(','))
        {
            scene.Tap(tap);
            // The wait outlasts the flash after a wrong entry. Without it, the 1 that follows the
            // wrong 4 in the third row would be lost.
            scene.Wait(0.5f);
        }
        scene.AssertSolved();

        scene.Tap(4, 5);
        Assert.Equal(key, lk.m_MyKey);
        Assert.Single(scene.Solved);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wrong_entry_clears_and_flashes_grey_for_four_legs_and_loses_taps_meanwhile(bool blink)
    {
        var lk = Build(blink, "123");
        // Two taps with no wait between them both count, even on the blinking pad.
        scene.Tap(1, 2);
        Assert.Equal("12", lk.m_MyKey);
        Assert.True(scene.AllTakeInput);

        scene.Tap(4);
        Assert.Equal("", lk.m_MyKey);
        Assert.True(scene.NoneTakesInput);
        Assert.All(scene.Triggers, t => Assert.NotEqual(Color.White, t.Color));

        scene.Tap(1, 2, 3);
        Assert.Equal("", lk.m_MyKey);
        // The flash is still running after 0.3 seconds and over by 0.45, so the two waits bracket
        // its end.
        scene.Wait(0.3f);
        Assert.True(scene.NoneTakesInput);

        scene.Wait(0.15f);
        Assert.True(scene.AllTakeInput);
        Assert.All(scene.Triggers, t => Assert.Equal(Color.White, t.Color));
        scene.AssertUnsolved();
    }

    [Fact]
    public void The_blinking_pad_blinks_only_the_pressed_trigger_for_two_legs()
    {
        Build(true, "123");
        scene.Tap(2);
        scene.Wait(0.05f);
        Assert.NotEqual(Color.White, scene.Triggers[2].Color);
        Assert.Equal(Color.White, scene.Triggers[1].Color);

        scene.Wait(0.2f);
        // A quarter of a second after the press, both legs are done and the trigger is white
        // again.
        Assert.Equal(Color.White, scene.Triggers[2].Color);
        Assert.True(scene.AllTakeInput);
    }
}
