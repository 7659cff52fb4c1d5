/*
 * Tests a keypad with three codes, of which the first two each reveal an object and close the
 * part, and the third opens the lock once both have been found. The constructor wires five keys, a
 * text display and two hidden objects. Press turns key names into trigger taps, and Reopen brings
 * the pad back after a code has closed it. The entry lives in stringList and is mirrored on the
 * display, holds four keys at most, and can be edited with backspace and delete.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Click;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickInputManyTests : IDisposable
{
    /// <summary>
    /// A key's place in this list is also its trigger index, on which both the constructor and
    /// Press rely.
    /// </summary>
    private static readonly string[] Keys = ["1", "2", "3", "backspace", "delete"];
    private readonly LockScene scene = new();
    private readonly LockClickInputMany pad;
    private readonly GameObject first = new("firstFound");
    private readonly GameObject second = new("secondFound");

    public LockClickInputManyTests()
    {
        // Both objects start hidden, so finding one active later proves that its code was
        // accepted.
        first.SetActive(false);
        second.SetActive(false);
        pad = scene.Lock<LockClickInputMany>(Keys.Length, k =>
        {
            k.m_Key = ["12", "21", "33"];
            k.open_ = [first, second];
            k.m_Text = LockScene.Child(k.GameObject, "display").AddComponent<Text>();
            k.m_Text.Transform.AnchoredPosition = new Vector2(0, 300);
            k.m_Text.RaycastTarget = false;
            k.m_Text.Color = Color.Black;
            for (var i = 0; i < Keys.Length; i++)
                k.m_Triggers[i].GameObject.AddComponent<LockClickInputManyItem>().str = Keys[i];
        });
    }

    public void Dispose() => scene.Dispose();

    private void Press(params string[] keys)
    {
        foreach (var key in keys)
            scene.Tap(pad, Array.IndexOf(Keys, key));
    }

    private string Display => pad.m_Text!.Content;

    // The first two codes close the close-up; open it again so the pad can be reached.
    private void Reopen()
    {
        // Checking for part 1 first proves that the code really closed the view, before part 2 is
        // opened again.
        Assert.Equal(1, scene.Parts.nowPart);
        scene.Parts.Open(2);
    }

    [Fact]
    public void The_two_codes_show_their_objects_and_close_the_part_then_the_third_opens_it()
    {
        Press("1", "2");
        Assert.True(first.ActiveSelf);
        Assert.Equal([true, false], pad.isTrue);
        Assert.Equal("", Display);
        Reopen();

        // With only the first code found, 33 is not accepted and stays on the display, so delete
        // is needed before the next code can be typed.
        Press("3", "3");
        Assert.Equal("33", Display);
        scene.AssertClosed();
        Press("delete", "2", "1");
        Assert.True(second.ActiveSelf);
        Assert.Equal("", Display);
        Reopen();

        Press("3", "3");
        scene.AssertOpened(pad);
        scene.AssertDeaf(pad, () => Display + pad.stringList.Count);
    }

    /// <summary>
    /// Backspace on an empty entry does nothing. In the third row 3, 1, backspace, 3 leaves 33,
    /// which stays visible because neither of the first two codes has been entered.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1", "backspace" }, "")]
    [InlineData(new[] { "backspace" }, "")]
    [InlineData(new[] { "3", "1", "backspace", "3" }, "33")]
    [InlineData(new[] { "1", "3", "delete", "3" }, "3")]
    public void Backspace_removes_the_last_key_and_delete_clears(string[] keys, string shown)
    {
        Press(keys);
        Assert.Equal(shown, Display);
        Assert.Equal(shown, string.Concat(pad.stringList));
    }

    [Fact]
    public void A_fifth_key_flashes_the_display_red_and_clears_it()
    {
        // The sequence never forms a code on its way to four keys. The fifth key is not added; it
        // starts the flash while the old entry is still showing.
        Press("1", "3", "1", "3", "1");
        Assert.Equal("1313", Display);
        // The display is black at rest, so one frame is enough for some red to appear.
        scene.Engine.Step(LockScene.Frame);
        Assert.True(pad.m_Text!.Color.G < 1f && pad.m_Text.Color.R > 0f);

        // The entry is cleared only when the flash has run all its legs, and the text then returns
        // to black.
        scene.Run(LockClickInputMany.OverflowLoops * LockBase.FlashLeg);
        Assert.Equal("", Display);
        Assert.Empty(pad.stringList);
        Assert.Equal(Color.Black, pad.m_Text.Color);
    }

    [Fact]
    public void A_key_during_the_red_flash_ends_it_and_is_kept()
    {
        Press("1", "3", "1", "3", "1");
        Press("2");
        // The extra second would expose a flash that was still running and wiped the new key. The
        // four old keys are gone and only the 2 remains.
        scene.Run(1f);
        Assert.Equal("2", Display);
        Assert.Equal(["2"], pad.stringList);
        Assert.Equal(Color.Black, pad.m_Text!.Color);
    }

    [Fact]
    public void A_key_makes_a_faded_display_opaque_at_once()
    {
        pad.m_Text!.Alpha = 0f;
        // The alpha is read with no extra frames run after the press, so a gradual fade-in would
        // not do.
        Press("1");
        Assert.Equal(1f, pad.m_Text.Alpha);
    }
}
