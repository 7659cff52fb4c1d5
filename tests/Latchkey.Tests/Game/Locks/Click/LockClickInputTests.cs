/*
 * Tests a letter keyboard that opens when the typed text matches a word, ignoring case. Keyboard
 * builds three keys, each with a key item and a label, and sets both the word and the most
 * characters accepted. Typed letters gather in m_CorrectKeys and appear on the display as the keys
 * spell them; only Clear removes them. The later tests cover typing through a direct call, the
 * label colour during a press, and the callback on each key.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Click;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickInputTests : IDisposable
{
    /// <summary>
    /// Any colour other than white would serve, since the press test must tell the pressed label
    /// from the released one.
    /// </summary>
    private static readonly Color Ink = new(0.1f, 0.2f, 0.6f);
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    // Keys "a", "B", "c": each a trigger carrying its key item, with a label that takes no taps.
    private LockClickInput Keyboard(string word, int max) =>
        scene.Lock<LockClickInput>(3, k =>
        {
            k.m_Key = word;
            k.m_maxKey = max;
            k.m_Text = LockScene.Child(k.GameObject, "display").AddComponent<Text>();
            k.m_Text.RaycastTarget = false;
            string[] letters = ["a", "B", "c"];
            // The middle letter is a capital, so words containing b or B exercise the case rule.
            // Labels take no raycasts, so the tap reaches the key beneath.
            for (var i = 0; i < 3; i++)
            {
                var key = k.m_Triggers[i].GameObject;
                var label = LockScene.Child(key, "label").AddComponent<Text>();
                label.RaycastTarget = false;
                label.Color = Ink;
                key.AddComponent<LockClickInputItem>().str = letters[i];
            }
        });

    private static LockClickInputItem Item(LockClickInput k, int i) => k.m_Triggers[i].GetComponent<LockClickInputItem>()!;

    [Fact]
    public void Typing_the_word_in_any_case_opens_it()
    {
        // The word has three letters and the limit is four, so the lock opens on the match itself
        // without the entry being full. The display keeps caB, not the spelling of the word.
        var k = Keyboard("Cab", 4);
        scene.Tap(k, 2, 0);
        Assert.Equal("ca", k.m_Text!.Content);
        scene.AssertClosed();
        scene.Tap(k, 1);
        Assert.Equal("caB", k.m_Text.Content);
        scene.AssertOpened(k);
        scene.AssertDeaf(k, () => k.m_CorrectKeys);
    }

    [Fact]
    public void Typing_stops_at_the_most_characters_and_there_is_no_way_back()
    {
        // The limit of two is shorter than the word, so the third and fourth taps are dropped and
        // the lock cannot open.
        var k = Keyboard("abc", 2);
        scene.Tap(k, 0, 1, 2, 0);
        Assert.Equal("aB", k.m_CorrectKeys);
        Assert.Equal("aB", k.m_Text!.Content);
        scene.AssertClosed();
    }

    [Fact]
    public void Clear_empties_a_full_entry_so_the_word_can_be_typed_again()
    {
        var k = Keyboard("ab", 2);
        // Two taps on c fill both places with wrong letters; without Clear, the right ones could
        // not be added.
        scene.Tap(k, 2, 2);
        k.Clear();
        Assert.Equal("", k.m_CorrectKeys);
        Assert.Equal("", k.m_Text!.Content);
        scene.Tap(k, 0, 1);
        scene.AssertOpened(k);
    }

    [Fact]
    public void An_event_list_can_type_a_key_item_directly()
    {
        var k = Keyboard("b", 4);
        // The item is handed over without a pointer tap, and its B matches the word b.
        k.Btn_TriggerClick(Item(k, 1));
        scene.AssertOpened(k);
    }

    [Fact]
    public void A_pressed_key_shows_white_and_gets_its_colour_back_on_release()
    {
        var k = Keyboard("abc", 4);
        var label = Item(k, 0).text!;
        var p = k.m_Triggers[0].Transform.LocalToCanvas(Vector2.Zero);
        // Down and up are sent separately with a frame after each, so the label can be examined
        // while the key is held. A normal tap would hide that state.
        scene.Engine.Pointer.Down(p);
        scene.Engine.Step(LockScene.Frame);
        Assert.Equal(Color.White, label.Color);
        scene.Engine.Pointer.Up(p);
        scene.Engine.Step(LockScene.Frame);
        Assert.Equal(Ink, label.Color);
        Assert.Equal("a", k.m_CorrectKeys);
    }

    /// <summary>
    /// CanClick governs only the item's own callback: the letter c is typed in both rows.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_key_callback_runs_only_while_the_key_can_be_clicked(bool canClick, int calls)
    {
        var k = Keyboard("abc", 4);
        var item = Item(k, 2);
        var seen = new List<string>();
        item.onButtonClick = i => seen.Add(i.str);
        item.CanClick(canClick);
        scene.Tap(k, 2);
        Assert.Equal(calls, seen.Count);
        Assert.Equal("c", k.m_CorrectKeys);
    }
}
