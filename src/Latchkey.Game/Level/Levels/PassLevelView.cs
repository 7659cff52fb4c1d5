using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>The level-passed view: next level or home, rate the game, and after the last level the developer's other games.</summary>
public sealed class PassLevelView : BaseView
{
    /// <summary>Loads the next level; shown when there is one.</summary>
    public Button? nextButton;

    /// <summary>Back to the level list.</summary>
    public Button? homeButton;

    /// <summary>Opens the game's store page.</summary>
    public Button? likeButton;

    /// <summary>Opens the developer's page; shown after the last level.</summary>
    public Button? moreGameButton;

    /// <summary>Child "dog": the picture shown when a next level exists.</summary>
    public GameObject? dog;

    /// <summary>Child "allLevelPassDog": the picture shown after the last level.</summary>
    public GameObject? passDog;

    /// <inheritdoc />
    protected override void Awake()
    {
        nextButton ??= Child<Button>("nextButton");
        homeButton ??= Child<Button>("homeButton");
        likeButton ??= Child<Button>("likeButton");
        moreGameButton ??= Child<Button>("moreGameButton");
        dog ??= ChildObject("dog");
        passDog ??= ChildObject("allLevelPassDog");
        nextButton?.OnClick.AddListener(OnNext);
        homeButton?.OnClick.AddListener(OnHome);
        likeButton?.OnClick.AddListener(() => UrlManager.GetInstance().OpenStorePage());
        moreGameButton?.OnClick.AddListener(() => UrlManager.GetInstance().OpenMoreGame());
    }

    /// <inheritdoc />
    public override void OnOpened()
    {
        Mediator.SendMassage(Notify.OutGame);
        Mediator.SendMassage(Notify.PlayAudio, "gameOver");
        AdManager.Instance?.ShowClueAd();
        AdManager.Instance?.HideBannerAd();
        // The studio's own games, in a strip under the buttons: the room is done, so nothing of play is covered.
        if (!StoreManager.IsRemoveAd)
            LocalAdManager.GetInstance().ShowLocalBanner(LocalBannerType.Banner, LocalBannerPosition.Bottom);
        var hasNext = NextId() is not null;
        nextButton?.GameObject.SetActive(hasNext);
        dog?.SetActive(hasNext);
        moreGameButton?.GameObject.SetActive(!hasNext);
        passDog?.SetActive(!hasNext);
    }

    private static int? NextId() =>
        Mediator.GetValue(ValueKey.NowLevel) is Level now && Mediator.GetValue(ValueKey.AllLevel) is IEnumerable<Level> all
            ? LevelManager.NextAfter(all, now.id)?.id
            : null;

    private void OnNext()
    {
        LocalAdManager.GetInstance().HideLocalBanner();
        if (NextId() is { } next)
            Mediator.SendMassage(Notify.LoadLevel, next);
        AdManager.Instance?.HideClueAd();
        AdManager.Instance?.ShowBannerAd();
    }

    private void OnHome()
    {
        LocalAdManager.GetInstance().HideLocalBanner();
        Mediator.SendMassage(Notify.OpenView, "levelSelectPannal");
        AdManager.Instance?.HideClueAd();
        AdManager.Instance?.ShowBannerAd();
    }
}
