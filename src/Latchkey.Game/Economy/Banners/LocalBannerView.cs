using Latchkey.Game.Framework;
using Latchkey.Game.Locks;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>The house banner view: a top strip, a centre square and a bottom strip, each opening its banner's link when tapped.</summary>
public sealed class LocalBannerView : BaseView, IBanner, IListener
{
    /// <summary>Resource folder of the banner pictures.</summary>
    public const string SpriteFolder = "Image/LocalBanner/";

    /// <summary>The top strip.</summary>
    public Image? topBanner;
    /// <summary>The centre square.</summary>
    public Image? centerBanner;
    /// <summary>The bottom strip.</summary>
    public Image? bottomBanner;
    /// <summary>Button of the top strip.</summary>
    public Button? topBannerBut;
    /// <summary>Button of the centre square.</summary>
    public Button? centerBannerBut;
    /// <summary>Button of the bottom strip.</summary>
    public Button? bottomBannerBut;
    /// <summary>The banner last shown at the top, or null.</summary>
    public LocalBanner? topB;
    /// <summary>The banner last shown in the centre, or null.</summary>
    public LocalBanner? centerB;
    /// <summary>The banner last shown at the bottom, or null.</summary>
    public LocalBanner? bottomB;

    /// <inheritdoc />
    protected override void Awake()
    {
        topBanner ??= Child<Image>("topBanner");
        centerBanner ??= Child<Image>("centerBanner");
        bottomBanner ??= Child<Image>("bottomBanner");
        topBannerBut ??= Child<Button>("topBanner");
        centerBannerBut ??= Child<Button>("centerBanner");
        bottomBannerBut ??= Child<Button>("bottomBanner");
        topBannerBut?.OnClick.AddListener(() => OpenLink(topB));
        centerBannerBut?.OnClick.AddListener(() => OpenLink(centerB));
        bottomBannerBut?.OnClick.AddListener(() => OpenLink(bottomB));
        HideAll();
        Mediator.AddListener(this, [Notify.ShowLocalBanner, Notify.HideLocalBanner]);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this);

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify == Notify.HideLocalBanner)
            HideAll();
        else if (notify == Notify.ShowLocalBanner)
            Show(args);
    }

    private void Show(object? args)
    {
        var values = BusArgs.As<Args>(args)?.args;
        if (values is not { Length: >= 3 } || values[0] is not LocalBanner record)
        {
            Log.Warning("LocalBannerView: showLocalBanner needs [banner, type, position]");
            return;
        }
        var type = BusText.Of(values[1]);
        var position = BusText.Of(values[2]);
        if (type == nameof(LocalBannerType.CubeBanner))
        {
            centerB = record;
            Show(centerBanner, record);
        }
        else if (type == nameof(LocalBannerType.Banner) && position == nameof(LocalBannerPosition.Top))
        {
            topB = record;
            Show(topBanner, record);
        }
        else if (type == nameof(LocalBannerType.Banner) && position == nameof(LocalBannerPosition.Bottom))
        {
            bottomB = record;
            Show(bottomBanner, record);
        }
    }

    private static void Show(Image? picture, LocalBanner record)
    {
        if (picture is null)
            return;
        var sprite = Resources.LoadSprite(SpriteFolder + record.sprite);
        if (sprite is null)
            Log.Warning($"LocalBannerView: no picture {SpriteFolder}{record.sprite} for banner {record.id}");
        picture.Sprite = sprite;
        picture.GameObject.SetActive(true);
        // A short fade so the banner does not pop in.
        picture.InVisiable();
        picture.ShowQuick();
    }

    private void HideAll()
    {
        foreach (var picture in (Image?[])[topBanner, centerBanner, bottomBanner])
            picture?.GameObject.SetActive(false);
    }

    private static void OpenLink(LocalBanner? record)
    {
        if (record is null)
            return;
        Log.Info($"LocalBannerView: opening banner {record.id}");
        Device.OpenUrl(record.url);
    }
}
