/*
 * Runs the same tap tests over LockSpriteBase and LockSpriteBase2, chosen by the flag passed to
 * Build. Both come back as LockSpriteBase, so the tests read m_MyKey the same way for either. The
 * static Pictures array serves as a numbering: a trigger's sprite is turned back into its index
 * there, which shows what is on display as well as what the lock counted.
 */
using System.Globalization;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// Picture cyclers: three triggers sharing three pictures (answer 2, 0, 1), and four triggers with their own
/// lists of 2, 3, 4 and 5 pictures (answer 1, 2, 3, 4).
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockSpriteBaseTests : IDisposable
{
    private static readonly Sprite[] Pictures =
        [.. Enumerable.Range(0, 14).Select(i => Sprite.FromBytes("pic" + i, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true))];

    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The four slices do not overlap, so an index in Pictures also tells whose list a sprite came
    /// from: trigger 2 at value 3 shows 5 + 3 = 8.
    /// </summary>
    private LockSpriteBase Build(bool four) => four
        ? scene.Build<LockSpriteBase2>(4, l =>
        {
            l.m_Sprites1 = Pictures[0..2];
            l.m_Sprites2 = Pictures[2..5];
            l.m_Sprites3 = Pictures[5..9];
            l.m_Sprites4 = Pictures[9..14];
            l.m_Key = [1, 2, 3, 4];
        })
        : scene.Build<LockSpriteBase>(3, l =>
        {
            l.m_Sprites = Pictures[0..3];
            l.m_Key = [2, 0, 1];
        });

    /// <summary>
    /// A dash marks a trigger with no sprite, as before its first tap. That tap goes to value 1, so
    /// picture 0 appears only after a full round, as with three taps on trigger 0 in the second
    /// case.
    /// </summary>
    [Theory]
    [InlineData(false, "0", "1,0,0", "1,-,-", false)]
    [InlineData(false, "0,0,0,1", "0,1,0", "0,1,-", false)]
    [InlineData(false, "0,0,2", "2,0,1", "2,-,1", true)]
    [InlineData(true, "0,0,0", "1,0,0,0", "1,-,-,-", false)]
    [InlineData(true, "1,1,1,3", "0,0,0,1", "-,2,-,10", false)]     // three taps wrap a three-picture list
    [InlineData(true, "0,1,1,2,2,2,3,3,3,3", "1,2,3,4", "1,4,8,13", true)]
    public void Taps_cycle_each_triggers_pictures_and_the_answer_opens(bool four, string taps, string values, string shown, bool solved)
    {
        var lk = Build(four);
        scene.Tap(taps);

        Assert.Equal(values, string.Join(",", lk.m_MyKey));
        Assert.Equal(shown, string.Join(",", scene.Triggers.Select(t => t.Sprite is null ? "-" : Array.IndexOf(Pictures, t.Sprite).ToString(CultureInfo.InvariantCulture))));
        if (solved)
            scene.AssertSolved();
        else
            scene.AssertUnsolved();
    }

    [Theory]
    [InlineData(false, "0,0,2")]
    [InlineData(true, "0,1,1,2,2,2,3,3,3,3")]
    public void Taps_after_opening_are_lost(bool four, string taps)
    {
        var lk = Build(four);
        scene.Tap(taps);
        // Copied, so the values at opening stay available for comparison even if the lock changes
        // its own collection in place.
        var solved = lk.m_MyKey.ToArray();
        scene.Tap(0, 1, 2);
        Assert.Equal(solved, lk.m_MyKey);
        Assert.Single(scene.Solved);
    }
}
