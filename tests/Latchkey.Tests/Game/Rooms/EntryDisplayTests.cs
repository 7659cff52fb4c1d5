/*
 * Puts each code lock through one script: open its close-up, press a few stray keys, close it,
 * open it again and enter the answer. The cases supply the object paths and the display text
 * expected after the stray keys and after closing, while RoomGame does the tapping. In level 4
 * OpenTheWay first sets the state that the locks depend on, and the view is turned to the second
 * wall before anything is opened.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Rooms;

/// <summary>
/// Every code-entry puzzle of the shipped rooms shows its entry as it is made, drops an unfinished entry when its
/// close-up closes, and then opens on the right answer with no stray press carried over.
/// </summary>
[Collection(BusCollection.Name)]
public sealed class EntryDisplayTests
{
    /// <summary>
    /// Opener, Lock and Display are paths under the room's root, whereas the keys in Stray and
    /// Answer are relative to Lock. Shown is the display text after the stray keys and Cleared the
    /// text after the close-up has closed.
    /// </summary>
    public sealed record Case(int Level, string Opener, string Lock, string Display, string[] Stray, string Shown, string Cleared, string[] Answer)
    {
        /// <summary>
        /// A record's generated text would give its arrays only as type names, so the case is named
        /// by level and lock.
        /// </summary>
        public override string ToString() => $"level {Level} {Lock}";
    }

    /// <summary>
    /// Marks are joined by one space, and the result must equal the display text character for
    /// character, colour tags included.
    /// </summary>
    private static string Dots(params string[] marks) => string.Join(" ", marks);

    private const string Red = "<color=#E4483C>●</color>", Blue = "<color=#3B73C9>●</color>";
    private const string Moon = "<color=#E8E4D8>☾</color>", Full = "<color=#F4CC6A>●</color>";

    /// <summary>
    /// The feeders are watched through count0 alone, so two presses of button0 show two dots and
    /// clear to an empty text. Their answer is 5, 3, 4 and 2 presses of the four buttons, fourteen
    /// taps in all.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case(3, "overall/1_gableWall/piano", "parts/1_piano/lock", "parts/1_piano/lock/entry/Text",
            ["keys/red", "keys/blue"], Dots(Red, Blue, "○", "○", "○", "○"), Dots("○", "○", "○", "○", "○", "○"),
            ["keys/yellow", "keys/green", "keys/blue", "keys/green", "keys/yellow", "keys/red"]),
        new Case(3, "overall/1_gableWall/trunk", "parts/2_trunk/lock", "parts/2_trunk/lock/entry/Text",
            ["padGroup/pad1"], "1 _ _ _", "_ _ _ _", ["padGroup/pad1", "padGroup/pad8", "padGroup/pad9", "padGroup/pad7"]),
        new Case(4, "overall/2_orchidWall/valveBox", "parts/3_valves/valves", "parts/3_valves/valves/entry/Text",
            ["leverFull"], Dots(Full, "_", "_", "_", "_"), "_ _ _ _ _",
            ["leverCrescent", "leverFull", "leverFull", "leverCrescent", "leverFull"]),
        new Case(4, "overall/2_orchidWall/orchidStand", "parts/2_feeders/feeders", "parts/2_feeders/feeders/count0",
            ["button0", "button0"], "●●", "",
            [.. Enumerable.Repeat("button0", 5), .. Enumerable.Repeat("button1", 3), .. Enumerable.Repeat("button2", 4), .. Enumerable.Repeat("button3", 2)]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_entry_shows_as_it_is_made_and_an_unfinished_one_goes_with_the_close_up(Case c)
    {
        using var room = RoomGame.Open(c.Level);
        // Cuts the lock's path at the first slash after "parts/", so "parts/1_piano/lock" gives
        // "parts/1_piano", the close-up that holds the lock.
        var part = c.Lock[..c.Lock.IndexOf('/', "parts/".Length)];
        if (c.Level == 4)
            OpenTheWay(room);
        var lockBase = room.Get(c.Lock).GetComponent<LockBase>()!;
        // Both level 4 openers are on the second wall, which must be in view before they can be
        // tapped.
        if (c.Opener.StartsWith("overall/2_orchidWall", StringComparison.Ordinal))
            room.Tap("overall/1_starWindow/arrowRight");
        room.Tap(c.Opener, 0.5f);
        Assert.Equal(part, room.Get(part).ScenePath[(room.Root.Length + 1)..]);

        foreach (var key in c.Stray)
            room.Tap(c.Lock + "/" + key);
        Assert.Equal(c.Shown, room.TextAt(c.Display));

        room.CloseUp();
        room.Game.Wait(1.2f);
        Assert.Equal(c.Cleared, room.TextAt(c.Display));

        room.Tap(c.Opener, 0.5f);
        // A stray press that survived would shift the answer: on the trunk a leftover 1 would fill
        // the four places with 1 1 8 9 instead of 1 8 9 7.
        foreach (var key in c.Answer)
            room.Tap(c.Lock + "/" + key, 0.25f);
        Assert.True(lockBase.IsSolved);
    }

    // Level 4's valves need the crescent lever in its socket and the feeders need the water on: both are earlier
    // steps of the room, stood in for here.
    private static void OpenTheWay(RoomGame room)
    {
        room.Get("parts/3_valves/valves/leverCrescent").SetActive(true);
        room.Get("parts/3_valves/socket").SetActive(false);
        foreach (var i in Enumerable.Range(0, 4))
            room.Get($"parts/2_feeders/feeders/button{i}").GetComponent<Image>()!.RaycastTarget = true;
    }
}
