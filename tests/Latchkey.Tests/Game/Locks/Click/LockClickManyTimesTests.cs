/*
 * Tests a lock that takes three two-digit codes one after another, each stage switching some scene
 * objects on and others off. The constructor makes the objects, Build hands the same two arrays to
 * the lock, and States reads them back as ones and zeros. A wrong code costs only the current
 * entry, not the stages already passed.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickManyTimesTests : IDisposable
{
    private readonly LockScene scene = new();
    private readonly GameObject[] shown = new GameObject[5];
    private readonly GameObject[] hidden = new GameObject[3];

    public LockClickManyTimesTests()
    {
        // These start switched off, so a 1 in the first half of States can only come from the
        // lock.
        for (var i = 0; i < shown.Length; i++)
        {
            shown[i] = new GameObject("on" + i);
            shown[i].SetActive(false);
        }
        for (var i = 0; i < hidden.Length; i++)
            hidden[i] = new GameObject("off" + i);
    }

    public void Dispose() => scene.Dispose();

    private LockClickManyTimes Build() => scene.Build<LockClickManyTimes>(7, l =>
    {
        (l.m_Key, l.m_Key1, l.m_Key2) = ("12", "34", "56");
        l.active = shown;
        l.inactive = hidden;
    });

    private string States => string.Concat(shown.Select(o => o.ActiveSelf ? '1' : '0')) + "/"
        + string.Concat(hidden.Select(o => o.ActiveSelf ? '1' : '0'));

    [Fact]
    public void Three_codes_in_turn_swap_their_objects_and_the_third_opens()
    {
        var lk = Build();
        scene.Tap(1, 2);
        Assert.Equal((1, "11000/011"), (lk.clickNumber, States));
        scene.Tap(3, 4);
        Assert.Equal((2, "11110/001"), (lk.clickNumber, States));
        scene.AssertUnsolved();
        scene.Tap(5, 6);
        Assert.Equal("11111/000", States);
        scene.AssertSolved();
    }

    /// <summary>
    /// Both rows fail at stage 1, where 34 is due: 35 misses by its last digit, and 12 is the code
    /// already used.
    /// </summary>
    [Theory]
    [InlineData("3,5")]
    [InlineData("1,2")]
    public void A_wrong_code_keeps_the_stage_and_flashes_black_for_two_legs(string wrong)
    {
        var lk = Build();
        scene.Tap(1, 2);
        scene.Tap(wrong);
        Assert.Equal((1, ""), (lk.clickNumber, lk.m_MyKey));
        Assert.True(scene.NoneTakesInput);
        scene.Wait(0.05f);
        Assert.True(scene.Triggers[0].Color.R < 0.9f);
        // These taps must be lost: had they counted, the third code would be due and the 3, 4
        // below would be wrong.
        scene.Tap(3, 4);
        Assert.Equal("", lk.m_MyKey);

        scene.Wait(0.2f);
        Assert.True(scene.AllTakeInput);
        Assert.Equal(Color.White, scene.Triggers[0].Color);
        scene.Tap(3, 4, 5, 6);
        scene.AssertSolved();
    }
}
