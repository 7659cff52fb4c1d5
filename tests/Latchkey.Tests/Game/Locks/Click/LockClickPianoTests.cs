/*
 * Tests a four-key piano lock that opens on the melody 2, 0, 3. The constructor builds the lock
 * for each test, and State joins the press count, the right-note count and the key-down image into
 * one string to compare. A wrong melody resets both counts at once, while the image stays up until
 * WrongShow has passed.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Click;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickPianoTests : IDisposable
{
    private readonly LockScene scene = new();
    private readonly LockClickPiano piano;

    public LockClickPianoTests() =>
        piano = scene.Lock<LockClickPiano>(4, p =>
        {
            p.m_TrueKey = [2, 0, 3];
            // Takes no raycasts, so the picture cannot catch taps meant for the keys.
            p.m_KeyDownImage = [LockScene.Image(p.GameObject, "down0", new Vector2(0, 300), raycast: false)];
            p.m_KeyDownImage[0].Enabled = false;
        });

    public void Dispose() => scene.Dispose();

    private string State() => $"{piano.IClickTimes}/{piano.IClickRithtTimes} down={piano.m_KeyDownImage[0].Enabled}";

    [Fact]
    public void The_melody_opens_it_and_then_the_keys_are_dead()
    {
        scene.Tap(piano, 2, 0, 3);
        scene.AssertOpened(piano);
        scene.AssertDeaf(piano, State);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 3 })]
    [InlineData(new[] { 2, 0, 2 })]
    [InlineData(new[] { 3, 0, 2 })]
    public void A_wrong_melody_shows_the_key_down_images_for_a_second_and_loses_taps_meanwhile(int[] presses)
    {
        scene.Tap(piano, presses);
        Assert.Equal("0/0 down=True", State());
        Assert.All(piano.m_Triggers, t => Assert.False(t.RaycastTarget));

        scene.Tap(piano, 2);
        Assert.Equal("0/0 down=True", State());

        scene.Run(LockClickPiano.WrongShow);
        Assert.Equal("0/0 down=False", State());
        scene.Tap(piano, 2, 0, 3);
        scene.AssertOpened(piano);
    }

    [Fact]
    public void A_wrong_note_is_judged_only_when_the_melody_is_complete()
    {
        // Key 1 is not in the melody, so two presses give 2/0, and nothing resets before the
        // third.
        scene.Tap(piano, 1, 1);
        Assert.Equal("2/0 down=False", State());
        scene.AssertClosed();
    }
}
