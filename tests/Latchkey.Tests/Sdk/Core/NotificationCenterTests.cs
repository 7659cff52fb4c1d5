/*
 * Checks that observers hear notifications by name, in the order they were added, until their
 * owner is removed. The centre is itself a singleton that the base class resets around each test,
 * so observers do not carry over. Callbacks append to heard, and the comparison covers both calls
 * and order.
 */
using Korvane.SDK;
using Latchkey.Game.Sdk;

namespace Latchkey.Tests.Sdk.Core;

public sealed class NotificationCenterTests : SdkCoreTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void ObserversHearTheirNameInOrderUntilTheirOwnerLeaves()
    {
        var button = new object();
        var other = new object();
        var center = NotificationCenter.Instance;
        center.addObserver(a => heard.Add($"button gold {a}"), button, NotificationName.RefreshGlod);
        center.addObserver(a => heard.Add($"other gold {a}"), other, NotificationName.RefreshGlod);
        center.addObserver(_ => heard.Add("button language"), button, NotificationName.RefreshLanguage);

        center.DoNotificationCenter(NotificationName.RefreshGlod, 5);
        // One call drops the owner under both names, so the gold list keeps the other owner and
        // the language list falls silent.
        center.RemoveObserver(button);
        center.DoNotificationCenter(NotificationName.RefreshGlod, 6);
        center.DoNotificationCenter(NotificationName.RefreshLanguage);

        Assert.Equal(["button gold 5", "other gold 5", "other gold 6"], heard);
        // The key is the member's name exactly as spelled, so renaming the member changes the key.
        Assert.True(center.notifyDic.ContainsKey("RefreshGlod"));
    }

    [Fact]
    public void ObserverRemovingItselfDuringANotificationDoesNotCostTheOthersTheirTurn()
    {
        var first = new object();
        var center = NotificationCenter.Instance;
        // The callback shortens the list while it is being walked. A plain index loop over the
        // live list would then step past the second observer.
        center.addObserver(_ => { heard.Add("first"); center.RemoveObserver(first); }, first, NotificationName.RefreshLanguage);
        center.addObserver(_ => heard.Add("second"), new object(), NotificationName.RefreshLanguage);

        center.DoNotificationCenter(NotificationName.RefreshLanguage);
        center.DoNotificationCenter(NotificationName.RefreshLanguage);

        Assert.Equal(["first", "second", "second"], heard);
    }

    [Fact]
    public void InstanceIsOneObjectUntilReset()
    {
        var before = NotificationCenter.Instance;
        Assert.Same(before, NotificationCenter.Instance);

        SdkCore.ResetForTests();

        Assert.NotSame(before, NotificationCenter.Instance);
    }
}
