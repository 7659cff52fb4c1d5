/*
 * Follows three picture-changing components over game time and checks which sprite shows and when.
 * Build starts one with a start sprite and three numbered pictures, Shown reads the current sprite
 * and Timeline samples it at set times. The kinds differ after the last picture: ExchangeImage
 * goes round at once, Exchangeimage2 hides the image for a second first, and Exchangeimage3 stops
 * until ImageButton restarts it.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Game.Blocks.ClickButtons;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Swap;

[Collection(PlatformStaticsCollection.Name)]
public sealed class ExchangeImageTests : IDisposable
{
    private readonly ButtonScene scene = new();
    private readonly Sprite start = Sprite.FromBytes("start", [], false);
    private readonly Sprite[] pictures = [.. Enumerable.Range(0, 3).Select(i => Sprite.FromBytes($"p{i}", [], false))];

    public void Dispose() => scene.Dispose();

    private T Build<T>(Action<T>? more = null) where T : ExchangeImage, new() =>
        scene.Build<T>(c =>
        {
            c.images = c.GetComponent<Image>();
            c.images!.Sprite = start;
            c.exchange = pictures;
            // Runs last, so a test can replace the defaults above, such as with an empty picture
            // list.
            more?.Invoke(c);
        }, text: false);

    /// <summary>What the picture shows: its sprite's name, or "-" while hidden.</summary>
    private static string Shown(ExchangeImage c) => c.images!.Enabled ? c.images.Sprite!.Name : "-";

    /// <summary>The picture at each of the given game times since the component started.</summary>
    private string Timeline(ExchangeImage c, string times)
    {
        var seen = new List<string>();
        // Time starts at one frame, so the first wait is that much shorter than the first sample
        // time.
        var now = ButtonScene.Frame;
        foreach (var t in times.Split(',').Select(float.Parse))
        {
            // Sample times are absolute, so only the difference is run: from 1.9 to 2.1 is 0.2 s.
            scene.Run(t - now);
            now = t;
            seen.Add(Shown(c));
        }
        return string.Join(",", seen);
    }

    // Each sample sits a few frames before or after a change, so only a wrong duration moves it.
    private const string Samples = "1.9,2.1,3.9,4.1,5.9,6.1,6.9,7.2,8.9,9.2";

    [Theory]
    [InlineData(typeof(ExchangeImage), "start,p1,p1,p2,p2,p0,p0,p0,p1,p1")]
    [InlineData(typeof(Exchangeimage2), "start,p1,p1,p2,p2,-,-,p0,p0,p1")]
    [InlineData(typeof(Exchangeimage3), "start,p1,p1,p2,p2,p2,p2,p2,p2,p2")]
    public void Each_picture_stays_two_seconds_and_the_end_of_a_run_depends_on_the_kind(Type kind, string expected)
    {
        // Type arguments must be known when compiling, so the kind from the test data is mapped to
        // a call by hand.
        ExchangeImage c = kind == typeof(ExchangeImage) ? Build<ExchangeImage>()
            : kind == typeof(Exchangeimage2) ? Build<Exchangeimage2>()
            : Build<Exchangeimage3>();
        // Changes fall at 2, 4 and 6 s. Exchangeimage2 hides from 6 to 7, so its p0 lasts until 9
        // and p1 shows only in the 9.2 sample.
        Assert.Equal(expected, Timeline(c, Samples));
    }

    [Fact]
    public void The_pause_lasts_one_second_and_restarts_the_count()
    {
        var c = Build<Exchangeimage2>();
        scene.Run(6.1f);
        Assert.Equal((true, 3), (c.isStop, c.ChangeNumber));
        // The pause counts down from one second, and about 0.1 s of it has passed.
        Assert.InRange(c.Timer, 0.8f, 1f);
        scene.Run(1f);
        Assert.Equal((false, 0, "p0"), (c.isStop, c.ChangeNumber, Shown(c)));
        // At 7.1 s the new two-second count has lost about 0.1 s too.
        Assert.InRange(c.fingerTimer, 1.8f, 2f);
    }

    [Fact]
    public void The_restart_picture_takes_taps_only_once_the_run_is_over()
    {
        var restart = scene.Cell("restart");
        var picture = restart.AddComponent<Image>();
        picture.RaycastTarget = false;
        // Declared before it is built because the click handler captures the variable and reads it
        // only on a tap.
        Exchangeimage3 c = null!;
        restart.AddComponent<Button>().OnClick.AddListener(() => c.ImageButton());
        c = Build<Exchangeimage3>(x => x.Button = picture);

        scene.Run(3f);
        // At 3 s the run is still going, so this tap must change nothing.
        scene.Tap(restart);
        Assert.Equal("p1", Shown(c));

        scene.Run(4f);
        Assert.True(c.isStop && picture.RaycastTarget);
        // A stopped component stays on its last picture however long it waits.
        scene.Run(5f);
        Assert.Equal("p2", Shown(c));

        scene.Tap(restart);
        Assert.Equal((false, 0, "p0", false), (c.isStop, c.ChangeNumber, Shown(c), picture.RaycastTarget));
        // Lost again during the new run: a taken tap would hold picture 0 until 3 s.
        scene.Run(1f - ButtonScene.Frame);
        scene.Tap(restart);
        scene.Run(1.1f);
        Assert.Equal("p1", Shown(c));
        // About 6.1 s after the restart the second run is over as well, which shows that the stop
        // works again.
        scene.Run(4f);
        Assert.Equal(("p2", true), (Shown(c), c.isStop));
    }

    [Fact]
    public void Without_pictures_nothing_changes()
    {
        // Eight seconds would cover a whole run and its pause, so neither a change nor a stop may
        // come from an empty list.
        var c = Build<Exchangeimage2>(x => x.exchange = []);
        scene.Run(8f);
        Assert.Equal(("start", false), (Shown(c), c.isStop));
    }
}
