/*
 * Tests a lock with six digits set one at a time: two triggers raise and lower the current digit,
 * and a third confirms it and moves on to the next. Wheels builds the lock with the code 109208,
 * and Enter plays whole digits as strings of moves. The code is judged only on the sixth confirm,
 * and a wrong one puts all digits back to 0.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Click;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickSwitchNumberTests : IDisposable
{
    private const int Confirm = 0, Up = 1, Down = 2;
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The modulus is a parameter because raising wraps at it while lowering from 0 does not use
    /// it.
    /// </summary>
    private LockClickSwitchNumber Wheels(int modulus = 10) =>
        scene.Lock<LockClickSwitchNumber>(3, w =>
        {
            w.m_Key = [1, 0, 9, 2, 0, 8];
            w.m_MaxKey = modulus;
            w.m_Texts = [.. Enumerable.Range(0, 6).Select(i =>
            {
                var text = LockScene.Child(w.GameObject, "digit" + i).AddComponent<Text>();
                text.Transform.AnchoredPosition = new Vector2(-300 + 100 * i, 300);
                text.RaycastTarget = false;
                text.Content = "0";
                return text;
            })];
        });

    private static string Texts(LockClickSwitchNumber w) => string.Concat(w.m_Texts.Select(t => t.Content));

    // One digit: its ups and downs, then the confirm.
    private void Enter(LockClickSwitchNumber w, params string[] digits)
    {
        foreach (var moves in digits)
        {
            scene.Tap(w, [.. moves.Select(c => c == 'u' ? Up : Down)]);
            scene.Tap(w, Confirm);
        }
    }

    /// <summary>
    /// With modulus 4, "du" goes 0, 9, then 10 % 4 = 2, and "dd" goes 0, 9, then 8 % 4 = 0. With
    /// modulus 10, eleven ups give 11 % 10 = 1.
    /// </summary>
    [Theory]
    [InlineData(10, "u", 1)]
    [InlineData(10, "d", 9)]
    [InlineData(10, "uuuuuuuuuuu", 1)]
    [InlineData(10, "dd", 8)]
    [InlineData(4, "d", 9)]
    [InlineData(4, "uuuu", 0)]
    [InlineData(4, "du", 2)]
    [InlineData(4, "dd", 0)]
    public void Up_and_down_move_the_current_digit_and_lowering_0_always_gives_9(int modulus, string moves, int digit)
    {
        var w = Wheels(modulus);
        scene.Tap(w, [.. moves.Select(c => c == 'u' ? Up : Down)]);
        Assert.Equal(digit, w.m_MyKey[0]);
        Assert.Equal(digit.ToString(), w.m_Texts[0].Content);
        Assert.Equal("00000", Texts(w)[1..]);
    }

    [Fact]
    public void The_code_opens_it_on_the_sixth_confirm()
    {
        var w = Wheels();
        Enter(w, "u", "", "d", "uu", "");
        Assert.Equal(5, w.number);
        // Two steps down take the last digit from 0 through 9 to 8; the code is now complete but
        // must stay closed until confirmed.
        scene.Tap(w, Down, Down);
        scene.AssertClosed();
        scene.Tap(w, Confirm);
        scene.AssertOpened(w);
        Assert.Equal("109208", Texts(w));
        scene.AssertDeaf(w, () => Texts(w) + w.number);
    }

    [Fact]
    public void A_wrong_code_sets_every_digit_to_0_and_starts_at_the_first()
    {
        var w = Wheels();
        // The last digit is lowered once instead of twice, so 109209 is judged.
        Enter(w, "u", "", "d", "uu", "", "d");
        Assert.Equal(new int[6], w.m_MyKey);
        Assert.Equal("000000", Texts(w));
        Assert.Equal(0, w.number);
        scene.AssertClosed();

        Enter(w, "u", "", "d", "uu", "", "dd");
        scene.AssertOpened(w);
    }

    [Fact]
    public void Only_the_mark_of_the_digit_being_set_shows()
    {
        var w = Wheels();
        // The marks are added after the lock is built, so they are read only once a confirm has
        // updated them.
        w.m_Marks = [.. Enumerable.Range(0, 6).Select(i => LockScene.Child(w.GameObject, "mark" + i))];
        string Shown() => string.Concat(w.m_Marks.Select(m => m.ActiveSelf ? "1" : "0"));

        Enter(w, "u", "");
        // Kept as a string now, since Shown reads the live marks and the later entries change
        // them.
        var second = Shown();
        Enter(w, "d", "uu", "", "d");

        Assert.Equal("001000", second);
        Assert.Equal("100000", Shown());
        scene.AssertClosed();
    }
}
