/*
 * Exercises the pop-up through the overloads of PopUpsManager and reads the outcome from the
 * PopUpView component. Show turns a form name into one overload call, steps the game and confirms
 * that the view and its mask are open. The sure and cancel actions only add a word to taps, which
 * the tests compare afterwards. xUnit creates a new instance for each case, so each has its own
 * game and tap list, and Dispose ends that game.
 */
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Menus;

[Collection(BusCollection.Name)]
public sealed class PopUpViewTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Boot();
    private readonly List<string> taps = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The type of a fourth argument decides: a string renames the sure button and leaves cancel
    /// hidden, while an action shows the cancel button and keeps the plain labels.
    /// </summary>
    public static TheoryData<string, bool, string, string> Forms => new()
    {
        // Form; cancel button shown; sure label; cancel label.
        { "six", true, "Buy", "Leave" },
        { "four-label", false, "Okay", "Cancel" },
        { "four-actions", true, "Sure", "Cancel" },
        { "three", false, "Sure", "Cancel" },
        { "two", false, "Sure", "Cancel" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_shows_its_buttons_labels_and_actions(string form, bool cancelShown, string sureLabel, string cancelLabel)
    {
        Show(form);
        var view = View();
        Assert.Equal("Title", view.title!.Content);
        Assert.Equal("Message", view.content!.Content);
        Assert.Equal(cancelShown, view.cancelButton!.GameObject.ActiveSelf);
        Assert.Equal(sureLabel, view.sureButtonTitle!.Content);
        Assert.Equal(cancelLabel, view.cancelButtonTitle!.Content);
        var sureX = view.sureButton!.Transform.LocalPosition.X;
        // A lone sure button sits at x = 0; with cancel beside it, it takes the position held in
        // sureButtonPos.
        Assert.Equal(cancelShown ? view.sureButtonPos.X : 0f, sureX);

        game.Tap("uiRoot/popUpView/sureButton");
        if (form == "two")
            Assert.False(game.IsOpen("popUpView")); // its only action hides it
        else
            Assert.Equal(["sure"], taps);
    }

    [Fact]
    public void Showing_twice_before_closing_adds_the_actions_up()
    {
        PopUpsManager.ShowPopUps("Title", "Message", () => taps.Add("first"));
        // The second call comes before the first pop-up has closed, so one tap runs both actions
        // in the order they were added.
        PopUpsManager.ShowPopUps("Title", "Message", () => taps.Add("second"));
        game.Step(2);
        game.Tap("uiRoot/popUpView/sureButton");
        Assert.Equal(["first", "second"], taps);
    }

    [Fact]
    public void After_closing_the_next_pop_up_starts_with_plain_labels_and_no_actions()
    {
        // This form sets both labels and both actions, so anything left over after hiding would
        // show up in the next pop-up.
        Show("six");
        PopUpsManager.HidePopUps();
        game.Step(3);
        Assert.False(game.IsOpen("popUpView"));
        Assert.False(game.IsOpen("mask"));

        PopUpsManager.ShowPopUps("Title", "Message", PopUpsManager.HidePopUps);
        game.Step(2);
        Assert.Equal("Sure", View().sureButtonTitle!.Content);
        Assert.Equal("Cancel", View().cancelButtonTitle!.Content);
        game.Tap("uiRoot/popUpView/sureButton");
        // The tap ran only the hide action of the second pop-up; an entry here would mean that the
        // first one's actions had survived.
        Assert.Empty(taps);
    }

    [Fact]
    public void A_four_value_pop_up_whose_last_value_is_none_changes_nothing()
    {
        Show("three");
        // The raw message is sent because Show has no form with four values ending in null. The
        // open pop-up must keep "Title" and not take "Other".
        Mediator.SendMassage(Notify.ShowPopUps, new Args(["Other", "Text", null, null]));
        Assert.Equal("Title", View().title!.Content);
    }

    private void Show(string form)
    {
        Action sure = () => taps.Add("sure");
        Action cancel = () => taps.Add("cancel");
        switch (form)
        {
            case "six": PopUpsManager.ShowPopUps("Title", "Message", sure, cancel, "Buy", "Leave"); break;
            case "four-label": PopUpsManager.ShowPopUps("Title", "Message", sure, "Okay"); break;
            case "four-actions": PopUpsManager.ShowPopUps("Title", "Message", sure, cancel); break;
            case "three": PopUpsManager.ShowPopUps("Title", "Message", sure); break;
            case "two": PopUpsManager.ShowPopUps("Title", "Message"); break;
        }
        // The steps give the request time to open the view. The assertions also catch a form name
        // that the switch does not know, since then nothing would have opened.
        game.Step(2);
        Assert.True(game.IsOpen("popUpView"));
        Assert.True(game.IsOpen("mask"));
    }

    private PopUpView View() => game.Get("uiRoot/popUpView").GetComponent<PopUpView>()!;
}
