/*
 * Checks how callbacks registered under an event name are called, replaced and removed. The tests
 * share one pattern: register callbacks that append to heard, send a name, then compare the list,
 * so that missing calls, extra calls and wrong order all show. xUnit builds a new instance per
 * test case, which gives each an empty heard, while the registrations themselves are static and
 * depend on the base class resetting the SDK around each case.
 */
using Latchkey.Game.Sdk;

namespace Latchkey.Tests.Sdk.Core;

public sealed class EventCenterTests : SdkCoreTest
{
    private readonly List<string> heard = [];

    // Value equality on purpose: removal must go by reference, not by Equals.
    private sealed record Owner(string Name);

    public static TheoryData<EventCenterName, bool, bool> NameForms()
    {
        var data = new TheoryData<EventCenterName, bool, bool>();
        foreach (var name in Enum.GetValues<EventCenterName>())
        {
            // The two rows cross the forms: register by member and send by string, then the
            // reverse. Using the same form on both sides would pass even if members and strings
            // had separate lists.
            data.Add(name, true, false);
            data.Add(name, false, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NameForms))]
    public void MemberAndItsNameAddressTheSameList(EventCenterName name, bool registerByMember, bool sendByMember)
    {
        if (registerByMember)
            EventCenter.AddEvent(this, name, a => heard.Add($"{a}"));
        else
            EventCenter.AddEvent(this, name.ToString(), a => heard.Add($"{a}"));

        if (sendByMember)
            EventCenter.SendEvent(name, "A_Admob");
        else
            EventCenter.SendEvent(name.ToString(), "A_Admob");

        Assert.Equal(["A_Admob"], heard);
    }

    [Fact]
    public void SendCallsEveryRegistrationInOrderAndADuplicateTwice()
    {
        Action<object?> twice = _ => heard.Add("twice");
        EventCenter.AddEvent(null, "RewardComplete", _ => heard.Add("first"));
        EventCenter.AddEvent(null, "RewardComplete", twice);
        // Registering the same delegate again adds a second entry instead of merging with the
        // first, so one send runs it twice.
        EventCenter.AddEvent(null, "RewardComplete", twice);
        EventCenter.AddEvent(null, "RewardClose", _ => heard.Add("other name"));

        EventCenter.SendEvent("RewardComplete");

        Assert.Equal(["first", "twice", "twice"], heard);
    }

    [Theory]
    [InlineData("nobody listens")]
    [InlineData("AdClose")]
    public void SendingANameWithoutRegistrationsDoesNothing(string name)
    {
        // Registering and removing first makes "AdClose" a name that was used and then emptied,
        // while "nobody listens" was never known. Both cases must stay silent.
        var owner = new Owner("gone");
        EventCenter.AddEvent(owner, "AdClose", _ => heard.Add("removed"));
        EventCenter.RemoveEvent(owner);

        EventCenter.SendEvent(name, 1);

        Assert.Empty(heard);
    }

    [Fact]
    public void SetEventLeavesExactlyOneRegistration()
    {
        EventCenter.AddEvent(null, EventCenterName.PlayAd, _ => heard.Add("a"));
        EventCenter.AddEvent(null, EventCenterName.PlayAd, _ => heard.Add("b"));

        EventCenter.SetEvent(null, EventCenterName.PlayAd, _ => heard.Add("only"));
        EventCenter.SendEvent(EventCenterName.PlayAd);

        Assert.Equal(["only"], heard);
        // The member is stored under its string name, and the single entry shows that the two
        // earlier callbacks were taken out of the list.
        Assert.Single(EventCenter.notifyDic["PlayAd"]);
    }

    [Fact]
    public void RemoveEventDropsTheOwnerUnderEveryNameByReferenceAndKeepsTheRestInOrder()
    {
        var ads = new Owner("ads");
        var lookalike = new Owner("ads");
        EventCenter.AddEvent(ads, "RewardClose", _ => heard.Add("ads close"));
        EventCenter.AddEvent(lookalike, "RewardClose", _ => heard.Add("lookalike close"));
        EventCenter.AddEvent(ads, "RewardClose", _ => heard.Add("ads close again"));
        EventCenter.AddEvent(null, "RewardClose", _ => heard.Add("anonymous close"));
        EventCenter.AddEvent(ads, "InterstitialClose", _ => heard.Add("ads interstitial"));

        // One call must take out three entries under two names. The lookalike's entry sits between
        // two of them, so a removal that stops at the first match would be noticed.
        EventCenter.RemoveEvent(ads);
        EventCenter.SendEvent("RewardClose");
        EventCenter.SendEvent("InterstitialClose");

        Assert.Equal(["lookalike close", "anonymous close"], heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EditsMadeDuringASendApplyFromTheNextSend(bool remove)
    {
        var later = new Owner("later");
        // The editor is registered first, so its edit happens while the send is still under way
        // and before a later entry has had its turn.
        EventCenter.AddEvent(null, "RewardComplete", _ =>
        {
            heard.Add("editor");
            if (remove)
                EventCenter.RemoveEvent(later);
            else
                EventCenter.AddEvent(later, "RewardComplete", _ => heard.Add("added"));
        });
        if (remove)
            EventCenter.AddEvent(later, "RewardComplete", _ => heard.Add("removed"));

        EventCenter.SendEvent("RewardComplete");
        // Copied because heard is cleared next and reused for the second send.
        var firstSend = heard.ToList();
        heard.Clear();
        EventCenter.SendEvent("RewardComplete");

        if (remove)
        {
            Assert.Equal(["editor", "removed"], firstSend);
            Assert.Equal(["editor"], heard);
        }
        else
        {
            Assert.Equal(["editor"], firstSend);
            // The editor registers another callback during this send too, but that one waits for a
            // third send, so "added" is heard once.
            Assert.Equal(["editor", "added"], heard);
        }
    }
}
