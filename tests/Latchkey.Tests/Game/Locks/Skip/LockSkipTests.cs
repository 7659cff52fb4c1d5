/*
 * Clicks the two kinds of skip button against a CoinBankA, which answers the balance over the
 * static Mediator and records the amounts and pop-ups sent to it. LockSkipComment opens a lock;
 * LockSkipNoBase switches objects on and off and can close the open part. Both are tried with
 * enough coins and with one too few. Each test creates the bank before the click, so that it is
 * registered when the button asks for the balance.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the bank registers
/// on a static bus.
/// </summary>
[Collection(BusCollection.Name)]
public sealed class LockSkipTests : IDisposable
{
    private readonly LockScene scene = new();
    private readonly GameObject button = new("skipButton");

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The first row pays with exactly the price, so a balance equal to the price is enough.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(9, 3, 6)]
    public void A_paid_lock_skip_takes_the_coins_hides_itself_and_opens_the_lock(int coins, int price, int left)
    {
        var bank = new CoinBankA(coins);
        var lk = scene.Build<LockClickBase>(4, l => l.m_Key = "123");
        var skip = button.AddComponent<LockSkipComment>();
        (skip.m_Lock, skip.m_Num, skip.skipButton) = (lk, price, button);

        skip.SkipButtonClick();

        Assert.Equal([-price], bank.Added);
        Assert.Equal(left, bank.Coins);
        Assert.False(button.ActiveSelf);
        Assert.Empty(bank.Shown);
        scene.AssertSolved();
    }

    [Fact]
    public void Too_few_coins_show_the_pop_up_and_leave_the_lock_and_button_alone()
    {
        var bank = new CoinBankA(1);
        var lk = scene.Build<LockClickBase>(4, l => l.m_Key = "123");
        var skip = button.AddComponent<LockSkipComment>();
        (skip.m_Lock, skip.skipButton) = (lk, button);
        // The price is not set in this test, so this pins the default of 2, one more than the bank
        // holds.
        Assert.Equal(2, skip.m_Num);

        skip.SkipButtonClick();

        Assert.Empty(bank.Added);
        Assert.Equal(["popUpView", "showPopUps"], bank.Shown);
        Assert.True(button.ActiveSelf);
        scene.AssertUnsolved();
        // A refused skip must leave the lock playable: tapping the key 1, 2, 3 still opens it.
        scene.Tap(1, 2, 3);
        scene.AssertSolved();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_paid_puzzle_skip_shows_and_hides_its_objects_and_closes_the_top_part_when_set(bool withPart)
    {
        var bank = new CoinBankA(2);
        var shown = new GameObject("shown");
        shown.SetActive(false);
        var hidden = new GameObject("hidden");
        var skip = button.AddComponent<LockSkipNoBase>();
        (skip.skipButton, skip.m_ObjectAppear, skip.m_ObjectDisappear) = (button, [shown], [hidden]);
        if (withPart)
            skip.m_Part = scene.Parts;

        skip.SkipButtonClick();

        Assert.Equal(0, bank.Coins);
        Assert.Equal((false, true, false), (button.ActiveSelf, shown.ActiveSelf, hidden.ActiveSelf));
        // The scene starts with the outer and inner parts open. Closing removes only the inner
        // one, the last in the list; without m_Part both stay.
        Assert.Equal(withPart ? [scene.Outer] : [scene.Outer, scene.Inner], scene.Parts.openedPart);
    }

    [Fact]
    public void A_puzzle_skip_without_the_coins_changes_nothing_but_the_pop_up()
    {
        var bank = new CoinBankA(1);
        var shown = new GameObject("shown");
        shown.SetActive(false);
        // m_Part is set here so that the two parts still open at the end show that the refusal
        // came before the closing step.
        var skip = button.AddComponent<LockSkipNoBase>();
        (skip.skipButton, skip.m_ObjectAppear, skip.m_Part) = (button, [shown], scene.Parts);

        skip.SkipButtonClick();

        Assert.Equal(1, bank.Coins);
        Assert.Equal(["popUpView", "showPopUps"], bank.Shown);
        Assert.Equal((true, false), (button.ActiveSelf, shown.ActiveSelf));
        Assert.Equal(2, scene.Parts.openedPart.Count);
    }
}
