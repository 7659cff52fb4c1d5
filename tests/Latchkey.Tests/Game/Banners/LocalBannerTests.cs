/*
 * Checks how LocalAdManager draws a banner from its catalog and how LocalBannerView shows it. Boot
 * starts the game, gives the manager a small catalog and replaces its pick function, so each draw
 * is known in advance. ShowLocalBanner on the manager posts hide, open and show notifications, and
 * the view then turns on one of three places. The tests therefore let game time pass before they
 * read the active places, the sprites and the records the view keeps in topB, centerB and bottomB.
 */
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Banners;

[Collection(BusCollection.Name)]
public sealed class LocalBannerTests
{
    private const string View = "uiRoot/localBannerView/";
    private static readonly string[] Places = ["topBanner", "centerBanner", "bottomBanner"];

    /// <summary>Two strips around one square, so catalog order and the split by type both show.</summary>
    private static List<LocalBanner> Catalog() =>
    [
        new() { id = 1, sprite = "lanternBanner", type = LocalBannerType.Banner, url = "https://example.com/one" },
        new() { id = 3, sprite = "atticCube", type = LocalBannerType.CubeBanner, url = "https://example.com/three" },
        new() { id = 2, sprite = "clockworkBanner", type = LocalBannerType.Banner, url = "https://example.com/two" },
    ];

    /// <summary>Boots the game with the manager on <paramref name="catalog"/>, always drawing index <paramref name="index"/>.</summary>
    private static (GameHarness Game, LocalAdManager Manager) Boot(List<LocalBanner>? catalog = null, int index = 0)
    {
        var game = GameHarness.Boot();
        var manager = LocalAdManager.GetInstance();
        manager.Init(catalog ?? Catalog());
        // The index is capped at the end of the list, so one setting serves lists of different
        // length: index 1 gives the second of two strips but the only square.
        manager.pick = count => Math.Min(index, count - 1);
        return (game, manager);
    }

    private static LocalBannerView Banner(GameHarness game) => game.Get("uiRoot/localBannerView").GetComponent<LocalBannerView>()!;

    /// <summary>
    /// The result follows the order of Places, whichever place was turned on first.
    /// </summary>
    private static string[] Shown(GameHarness game) => [.. Places.Where(p => game.Get(View + p).ActiveSelf)];

    private static string? SpriteAt(GameHarness game, string place) => game.Get(View + place).GetComponent<Image>()!.Sprite?.Name;

    [Fact]
    public void Shipped_catalog_splits_by_type_and_every_banner_has_its_picture_and_a_web_link()
    {
        using var game = GameHarness.Boot();
        var manager = LocalAdManager.GetInstance();
        // Without an argument the manager loads the shipped catalog instead of the one built here.
        manager.Init();

        Assert.Equal(3, manager.allBanner.Count);
        Assert.Equal(2, manager.bannerList.Count);
        Assert.Single(manager.cubeBannerList);
        Assert.All(manager.allBanner, b =>
        {
            Assert.NotNull(Resources.LoadSprite(LocalBannerView.SpriteFolder + b.sprite));
            Assert.StartsWith("https://", b.url);
        });
    }

    /// <summary>
    /// Index 1 gives clockworkBanner because strips are counted without the square between them. A
    /// strip at Center is drawn but has no place to appear in, while a square goes to the center
    /// whatever position is asked for.
    /// </summary>
    [Theory]
    [InlineData(LocalBannerType.Banner, LocalBannerPosition.Top, 0, "topBanner", "lanternBanner")]
    [InlineData(LocalBannerType.Banner, LocalBannerPosition.Bottom, 1, "bottomBanner", "clockworkBanner")]
    [InlineData(LocalBannerType.Banner, LocalBannerPosition.Center, 0, null, "lanternBanner")]
    [InlineData(LocalBannerType.CubeBanner, LocalBannerPosition.Top, 0, "centerBanner", "atticCube")]
    [InlineData(LocalBannerType.CubeBanner, LocalBannerPosition.Center, 0, "centerBanner", "atticCube")]
    [InlineData(LocalBannerType.CubeBanner, LocalBannerPosition.Bottom, 0, "centerBanner", "atticCube")]
    public void A_banner_appears_in_the_place_its_type_and_position_choose(
        LocalBannerType type, LocalBannerPosition position, int index, string? place, string sprite)
    {
        var (game, manager) = Boot(index: index);
        // The harness comes out of a tuple, so this second variable is what disposes it when the
        // test ends.
        using var _ = game;
        var log = new List<string>();
        // Added after the boot, so the openView post of the start-up sequence is not in the log.
        Mediator.AddListener(new RecordingListener("bus", log), [Notify.HideLocalBanner, Notify.OpenView, Notify.ShowLocalBanner]);

        manager.ShowLocalBanner(type, position);
        game.Wait(0.3f);

        // The old banner is hidden before the view is opened and the new one shown.
        Assert.Equal(["bus:hideLocalBanner", "bus:openView", "bus:showLocalBanner"], log);
        Assert.True(game.IsOpen("localBannerView"));
        // The manager records the drawn banner even when the view has no place for it.
        Assert.Equal(sprite, manager.banner?.sprite);
        Assert.Equal(place is null ? [] : [place], Shown(game));
        if (place is not null)
        {
            Assert.Equal(sprite, SpriteAt(game, place));
            Assert.Equal(1f, game.Get(View + place).GetComponent<Image>()!.Alpha);
        }
    }

    [Fact]
    public void A_square_after_a_strip_hides_the_strip_and_keeps_its_record()
    {
        // Index 1 draws id 2 from the strips and, capped to 0, id 3 from the squares.
        var (game, manager) = Boot(index: 1);
        using var _ = game;
        manager.ShowLocalBanner(LocalBannerType.Banner, LocalBannerPosition.Top);
        game.Wait(0.3f);
        Assert.Equal(["topBanner"], Shown(game));
        Assert.Equal(2, Banner(game).topB?.id);

        manager.ShowLocalBanner(LocalBannerType.CubeBanner, LocalBannerPosition.Bottom);
        game.Wait(0.3f);

        Assert.Equal(["centerBanner"], Shown(game));
        Assert.Equal(3, manager.banner?.id);
        // Hiding turns off the place but leaves its record, so topB still holds the strip.
        Assert.Equal(2, Banner(game).topB?.id);
        Assert.Equal(3, Banner(game).centerB?.id);
        // The square was asked for at Bottom but was recorded for the center only.
        Assert.Null(Banner(game).bottomB);
    }

    [Theory]
    [InlineData(LocalBannerType.CubeBanner)]
    [InlineData((LocalBannerType)7)]
    public void Nothing_to_draw_from_hides_what_was_shown_and_shows_nothing(LocalBannerType type)
    {
        // With only strips in the catalog there is no square to draw; the cast value 7 tests a
        // type that has no banners at all.
        var strips = Catalog().Where(b => b.type == LocalBannerType.Banner).ToList();
        var (game, manager) = Boot(strips);
        using var _ = game;
        manager.ShowLocalBanner(LocalBannerType.Banner, LocalBannerPosition.Bottom);
        game.Wait(0.3f);
        var shown = new List<string>();
        // Added after the first banner is up, so only a show caused by the second call would be
        // logged.
        Mediator.AddListener(new RecordingListener("bus", shown), Notify.ShowLocalBanner);

        manager.ShowLocalBanner(type, LocalBannerPosition.Center);
        game.Wait(0.3f);

        Assert.Empty(shown);
        Assert.Empty(Shown(game));
        // A failed draw leaves the manager's last banner, id 1, in place although it is no longer
        // visible.
        Assert.Equal(1, manager.banner?.id);
    }

    [Theory]
    [InlineData("https://example.com/one", 1)]
    [InlineData("file:///etc/passwd", 0)]
    [InlineData("", 0)]
    public void Tapping_a_shown_banner_opens_only_web_links(string url, int opened)
    {
        // The type is left at its default, and the test relies on that default being a strip,
        // since the banner is drawn as one.
        var catalog = new List<LocalBanner> { new() { id = 9, sprite = "lanternBanner", url = url } };
        var (game, manager) = Boot(catalog);
        using var _ = game;
        manager.ShowLocalBanner(LocalBannerType.Banner, LocalBannerPosition.Top);
        game.Wait(0.3f);

        game.Tap(View + "topBanner");

        Assert.Equal(opened, game.UrlOpener.Opened.Count);
        if (opened > 0)
            Assert.Equal(url, game.UrlOpener.Opened[0]);
    }

    [Fact]
    public void A_hidden_banner_takes_no_taps_and_a_place_never_shown_opens_nothing()
    {
        var (game, manager) = Boot();
        using var _ = game;
        manager.ShowLocalBanner(LocalBannerType.Banner, LocalBannerPosition.Top);
        game.Wait(0.3f);
        // The position is read while the banner is still shown, so the later tap lands where it
        // used to be.
        var top = GameHarness.Centre(game.Get(View + "topBanner"));
        manager.HideLocalBanner();
        game.Step();

        game.TapAt(top);
        // The click is invoked directly because the bottom place was never shown and has no record
        // to open.
        Banner(game).bottomBannerBut!.OnClick.Invoke();

        Assert.Empty(game.UrlOpener.Opened);
        // The record is still there, so the tap opened nothing because the banner was hidden, not
        // because its link was gone.
        Assert.Equal(1, Banner(game).topB?.id);
    }

    [Fact]
    public void A_missing_picture_shows_an_empty_banner_and_says_which()
    {
        var catalog = new List<LocalBanner> { new() { id = 5, sprite = "noSuchPicture", type = LocalBannerType.CubeBanner } };
        var (game, manager) = Boot(catalog);
        using var _ = game;

        manager.ShowLocalBanner(LocalBannerType.CubeBanner, LocalBannerPosition.Center);
        game.Wait(0.3f);

        Assert.Equal(["centerBanner"], Shown(game));
        // The place is turned on without a sprite, and the log has to name the missing picture.
        Assert.Null(SpriteAt(game, "centerBanner"));
        Assert.NotEmpty(game.Logs.Containing("noSuchPicture"));
    }

    [Fact]
    public void A_destroyed_view_stops_listening()
    {
        var (game, manager) = Boot();
        using var _ = game;
        manager.ShowLocalBanner(LocalBannerType.Banner, LocalBannerPosition.Top);
        game.Wait(0.3f);
        var view = Banner(game);
        GameObject.Destroy(view.GameObject);
        // The step lets the destruction take effect before the next post.
        game.Step();

        // Posted directly, because the manager would also post OpenView, which could bring in a
        // new view.
        Mediator.SendMassage(Notify.ShowLocalBanner, new Args(Catalog()[0], LocalBannerType.Banner, LocalBannerPosition.Bottom));

        // The destroyed object can still be read; had it been listening, bottomB would now hold a
        // banner.
        Assert.Null(view.bottomB);
    }
}
