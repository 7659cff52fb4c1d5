/*
 * Calls the PasswordRight extension on a text and follows the tween it returns: random characters
 * first, then the fixed mark. The tests sample just before and just after RightTime, and start the
 * call over a running fade or an earlier call to check that the older tween is finished first.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Game.Blocks.ClickButtons;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Password;

[Collection(PlatformStaticsCollection.Name)]
public sealed class PasswordRightTests : IDisposable
{
    private readonly ButtonScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("1234", false)]
    [InlineData("", false)]
    [InlineData("<b>42</b>", true)]
    public void The_text_scrambles_for_half_a_second_then_shows_the_mark(string before, bool fading)
    {
        var text = scene.Cell("display").AddComponent<Text>();
        text.Content = before;
        // A two-second fade to 0 is far from done when the call comes, so an alpha of 0 afterwards
        // shows it jumped to its end.
        if (fading)
            text.DoFade(0f, 2f);
        scene.Engine.Step(ButtonScene.Frame);

        var tween = text.PasswordRight();
        // A running fade ends at once instead of fighting the mark.
        Assert.Equal(fading ? 0f : 1f, text.Alpha);
        // One tween is left: the scramble itself.
        Assert.Equal(1, scene.Engine.Tweens.Count);

        scene.Run(Extension.RightTime - 0.05f);
        Assert.True(tween.IsActive);
        var mid = text.Content;
        // The scramble is one character long whatever the length of the text before.
        Assert.Single(mid);
        Assert.Contains(mid[0], Extension.ScrambleChars);

        scene.Run(0.1f);
        Assert.Equal(Extension.RightMark, text.Content);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_second_call_finishes_the_first_at_once()
    {
        var text = scene.Cell("display").AddComponent<Text>();
        text.Content = "9";
        var first = text.PasswordRight();
        scene.Run(0.1f);
        var second = text.PasswordRight();
        Assert.True(first.IsComplete);
        Assert.True(second.IsActive);
        // The second call gets its full time, counted from its own start.
        scene.Run(Extension.RightTime);
        Assert.Equal(Extension.RightMark, text.Content);
    }
}
