/*
 * Boots the game, sends sound notifications through Mediator or taps a button, and reads the
 * outcome from the voices of the harness's sound device.
 */
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Audio;

[Collection(BusCollection.Name)]
public sealed class AudioManagerTests
{
    [Fact]
    public void One_effect_plays_at_a_time_and_unknown_names_change_nothing()
    {
        using var game = GameHarness.Boot();
        Mediator.SendMassage(Notify.PlayAudio, "pickUp");
        Mediator.SendMassage(Notify.PlayAudio, "usePop");
        Assert.Equal(["usePop"], Playing(game));

        Mediator.SendMassage(Notify.PlayAudio, "noSuchSound");
        // An unknown name is logged and must not stop the effect that is already playing.
        Assert.Equal(["usePop"], Playing(game));
        Assert.NotEmpty(game.Logs.Containing("dont have this audio"));
    }

    [Fact]
    public void Muted_effects_play_at_volume_zero()
    {
        using var game = GameHarness.Boot();
        Mediator.SendMassage(Notify.SoundOff);
        Mediator.SendMassage(Notify.PlayAudio, "press");
        // A muted effect still plays, only at volume zero, so SoundOn makes it audible without a
        // second PlayAudio.
        Assert.Equal(0f, game.Sound.Voices.Last(v => v.IsPlaying).Volume);
        Mediator.SendMassage(Notify.SoundOn);
        Assert.Equal(1f, game.Sound.Voices.Last(v => v.IsPlaying).Volume);
    }

    [Fact]
    public void Buttons_click()
    {
        using var game = GameHarness.Boot();
        game.Tap("uiRoot/startMenuView/soundOnButton");
        // Voices that have finished count too, so the check does not depend on the click still
        // sounding.
        Assert.Contains(game.Sound.Voices, v => v.Clip.Name == "press");
    }

    /// <summary>
    /// Music is left out, so the lists compared hold effects only.
    /// </summary>
    private static List<string> Playing(GameHarness game) =>
        game.Sound.Voices.Where(v => v.IsPlaying && v.Clip.Name != AudioManager.Music).Select(v => v.Clip.Name).ToList();
}
