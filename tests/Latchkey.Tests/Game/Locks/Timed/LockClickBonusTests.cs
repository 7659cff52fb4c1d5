/*
 * Plays LockClickBonus, a timed sum game: tap three digits from smallest to largest, then the
 * button showing their sum, and win three deals before the clock runs out. Build creates the lock
 * and stores it in the game field, which the helpers read, so it must come before them; StartGame
 * then deals and starts the clock. TapRank and WinDeal find their buttons from the lock's current
 * numbers, so they work for any seed. State packs counters and panels into one string that a test
 * can compare at once.
 */
using System.Globalization;
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Game.Locks.Click;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Timed;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickBonusTests : IDisposable
{
    private readonly LockScene scene = new();
    /// <summary>
    /// Replaced by each call to Build; the helpers act on the latest one.
    /// </summary>
    private LockClickBonus game = null!;

    public void Dispose() => scene.Dispose();

    // Seven triggers with a number text each (0-2 the numbers, 3-6 the answers), a clock text and two panels.
    private LockClickBonus Build(int seed, bool fromTemplate = false) =>
        game = scene.Lock<LockClickBonus>(7, g =>
        {
            var texts = g.m_Triggers.Select(t =>
            {
                var text = LockScene.Child(t.GameObject, "n").AddComponent<Text>();
                text.RaycastTarget = false;
                return text;
            }).ToArray();
            // The first three texts are in both arrays, so the answers begin at index 3 of
            // m_clickTexts.
            g.m_Texts = texts[..3];
            g.m_clickTexts = texts;
            g.time_ = LockScene.Child(g.GameObject, "time").AddComponent<Text>();
            g.time_.RaycastTarget = false;
            g.select_ = LockScene.Child(g.GameObject, "select");
            g.select_.SetActive(false);
            g.wrong = LockScene.Child(g.GameObject, "wrong");
            g.wrong.SetActive(false);
            // Two ways to fix the deals: a seed the lock turns into its own random source, or a
            // ready source handed to it.
            if (fromTemplate)
                g.m_Seed = seed;
            else
                g.Rng = new Random(seed);
        });

    private static int Number(Text t) => int.Parse(t.Content, CultureInfo.InvariantCulture);

    // Taps the number trigger holding the rank-th smallest number of the deal.
    private void TapRank(params int[] ranks)
    {
        // Looks the trigger up anew for each rank. rd holds the dealt digits in rising order and
        // they are distinct, so each rank matches exactly one text.
        foreach (var r in ranks)
            scene.Tap(game, Array.FindIndex(game.m_Texts, t => Number(t) == game.rd[r]));
    }

    /// <summary>
    /// Returns a trigger index from 3 to 6, ready for Tap; First throws if no answer button
    /// matches.
    /// </summary>
    private int AnswerShowing(Func<int, bool> match) =>
        Enumerable.Range(3, 4).First(i => match(Number(game.m_clickTexts[i])));

    /// <summary>
    /// Needs a fresh deal with nothing counted yet. Unless it is the third win, the lock deals
    /// again at once, so rd and rdselect hold new numbers afterwards.
    /// </summary>
    private void WinDeal()
    {
        TapRank(0, 1, 2);
        scene.Tap(game, AnswerShowing(n => n == game.rdselect[0]));
    }

    private string State() =>
        $"n={game.clickNumber} won={game.clickCount} select={game.select_!.ActiveSelf} wrong={game.wrong!.ActiveSelf} stop={game.isStop}";

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Every_deal_shows_three_distinct_digits_and_their_sum_on_the_button_the_order_names(int seed)
    {
        Build(seed);
        scene.Engine.Step(LockScene.Frame);
        // The second round is dealt by winning the first, which checks that a new deal also resets
        // the count and hides the answers.
        for (var deal = 0; deal < 2; deal++)
        {
            if (deal == 0)
                game.StartGame();
            else
                WinDeal();
            var shown = game.m_Texts.Select(Number).ToArray();
            Assert.Equal(3, shown.Distinct().Count());
            Assert.All(shown, n => Assert.InRange(n, 0, 9));
            Assert.Equal(shown.Order(), game.rd);
            Assert.Equal(shown.Sum(), game.rdselect[0]);
            // The order is a permutation of the four answer buttons.
            Assert.Equal([0, 1, 2, 3], game.mNumberList.Order());
            Assert.Equal(3, game.rdselect[1..].Distinct().Count());
            Assert.All(game.rdselect[1..], n => Assert.InRange(n, 0, 49));
            // Entry k of mNumberList names the button for number k of rdselect, whose entry 0 is
            // the sum: if mNumberList[0] is 2, the sum stands on trigger 3 + 2 = 5.
            for (var k = 0; k < 4; k++)
                Assert.Equal(game.rdselect[k], Number(game.m_clickTexts[3 + game.mNumberList[k]]));
            Assert.Equal("n=0 won=" + deal + " select=False wrong=False stop=False", State());
        }
    }

    /// <summary>
    /// Only the next rank due is counted; others are ignored without a penalty. With 1, 0, 2, 1 the
    /// first tap is too early, 0 counts, 2 is too early and 1 counts, giving 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 0, false)]
    [InlineData(new[] { 2, 1 }, 0, false)]
    [InlineData(new[] { 0, 2 }, 1, false)]
    [InlineData(new[] { 0, 0, 1 }, 2, false)]
    [InlineData(new[] { 1, 0, 2, 1 }, 2, false)]
    [InlineData(new[] { 0, 1, 2 }, 3, true)]
    public void Numbers_count_only_in_rising_order_and_the_answers_show_after_the_largest(int[] ranks, int counted, bool answers)
    {
        Build(3);
        game.StartGame();
        TapRank(ranks);
        Assert.Equal($"n={counted} won=0 select={answers} wrong=False stop=False", State());
    }

    [Fact]
    public void A_seed_set_in_the_template_deals_the_same_round_every_time()
    {
        string FirstDeal(bool fromTemplate)
        {
            Build(12, fromTemplate);
            game.StartGame();
            return string.Join(",", game.m_clickTexts.Select(t => t.Content));
        }

        // Set in the template, the seed gives the very deals of a source made with it.
        Assert.Equal(FirstDeal(fromTemplate: false), FirstDeal(fromTemplate: true));
        Assert.Equal(FirstDeal(fromTemplate: true), FirstDeal(fromTemplate: true));
    }

    [Fact]
    public void Any_number_click_after_the_third_shows_the_answers_again()
    {
        Build(3);
        game.StartGame();
        TapRank(0, 1, 2);
        // Hidden by hand, so that only the next number tap can bring the panel back; the count
        // must stay at 3.
        game.select_!.SetActive(false);
        TapRank(0);
        Assert.Equal("n=3 won=0 select=True wrong=False stop=False", State());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void Three_right_sums_in_time_open_it_and_stop_the_clock(int seed)
    {
        Build(seed);
        game.StartGame();
        WinDeal();
        WinDeal();
        // Two wins are not enough.
        scene.AssertClosed();
        WinDeal();
        scene.AssertOpened(game);
        Assert.True(game.isStop);
        // Taken after opening; two more seconds must leave it unchanged.
        var left = game.beginTime;
        scene.Run(2f);
        Assert.Equal(left, game.beginTime);
        scene.AssertDeaf(game, () => State() + " t=" + game.time_!.Content);
    }

    [Fact]
    public void A_wrong_sum_shows_the_failure_while_the_clock_runs_on_and_a_retry_starts_over()
    {
        Build(9);
        game.StartGame();
        WinDeal();
        TapRank(0, 1, 2);
        scene.Tap(game, AnswerShowing(n => n != game.rdselect[0]));
        Assert.Equal("n=3 won=1 select=True wrong=True stop=False", State());
        // A wrong answer empties the order, and StartGame has to fill it again below.
        Assert.Empty(game.mNumberList);
        var left = game.beginTime;
        scene.Run(1f);
        // The margin of a tenth allows for time passing in whole frames.
        Assert.True(game.beginTime < left - 0.9f);

        game.StartGame();
        // A retry clears the wins and the answers but leaves the failure panel showing, and the
        // lock can still be opened beneath it.
        Assert.Equal("n=0 won=0 select=False wrong=True stop=False", State());
        Assert.Equal(LockClickBonus.GameTime, game.beginTime);
        Assert.Equal([0, 1, 2, 3], game.mNumberList.Order());
        WinDeal();
        WinDeal();
        WinDeal();
        scene.AssertOpened(game);
    }

    [Fact]
    public void The_clock_shows_whole_seconds_and_running_out_shows_the_failure_once()
    {
        Build(2);
        // Before StartGame the clock neither runs nor writes its text.
        scene.Run(2f);
        Assert.Equal("", game.time_!.Content);
        Assert.Equal(0f, game.beginTime);

        game.StartGame();
        scene.Engine.Step(LockScene.Frame);
        // One frame takes the clock just below 45, and the fraction is dropped.
        Assert.Equal("44", game.time_.Content);
        scene.Run(30f);
        Assert.Equal(((int)game.beginTime).ToString(CultureInfo.InvariantCulture), game.time_.Content);
        game.wrong!.SetActive(false);
        scene.Run(15f);
        Assert.Equal("n=0 won=0 select=False wrong=True stop=True", State());
        // The time itself ends below zero while the text stops at 0.
        Assert.True(game.beginTime < 0f);
        Assert.Equal("0", game.time_.Content);

        // Stopped for good: a hidden failure panel stays hidden.
        game.wrong.SetActive(false);
        scene.Run(2f);
        Assert.False(game.wrong.ActiveSelf);
        scene.AssertClosed();
        Assert.Equal(Vector2.One, scene.Inner.Transform.LocalScale);
    }
}
