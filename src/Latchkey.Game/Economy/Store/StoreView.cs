using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>The coin store: a free coin for a rewarded video (with its countdown), two coins for rating the game, the coin packs, close.</summary>
public sealed class StoreView : BaseView, IPopUps, IListener
{
    /// <summary>Seconds between the rating tap and its two coins.</summary>
    public const float LikeCoinDelay = 1.5f;

    private static readonly string[] Notifications =
        [Notify.OnReviewedUpdate, Notify.WatchAdTimeOut, Notify.OnRewardAdRewarded, Notify.OnCoinUpdate];

    /// <summary>Watches a rewarded video for a coin.</summary>
    public Button? watchAdButton;

    /// <summary>Opens the rating page for two coins.</summary>
    public Button? likeButton;

    /// <summary>Closes the store.</summary>
    public Button? closeButton;

    /// <summary>The ad icon of the watch-ad button.</summary>
    public GameObject? watchAd;

    /// <summary>The countdown of the watch-ad button.</summary>
    public Text? timerText;

    /// <summary>The balance.</summary>
    public Text? coinText;

    /// <summary>The watch-ad button's place beside the like button.</summary>
    public Vector2 watchAdButtonTrans;

    /// <summary>The watch-ad button's place when it is alone: centred horizontally.</summary>
    public Vector2 watchAdButtonTrans2;

    /// <summary>Set once the store opened in a level above 9; stays set for the life of the view.</summary>
    public bool islikeLight;

    /// <inheritdoc />
    protected override void Awake()
    {
        watchAdButton ??= Child<Button>("watchAdButton");
        likeButton ??= Child<Button>("likeButton");
        closeButton ??= Child<Button>("closeButton");
        watchAd ??= ChildObject("watchAdButton/watchAd");
        timerText ??= Child<Text>("watchAdButton/timerText");
        coinText ??= Child<Text>("coin/Text");
        if (watchAdButton is not null)
        {
            watchAdButtonTrans = watchAdButton.Transform.LocalPosition;
            watchAdButtonTrans2 = watchAdButtonTrans with { X = 0 };
        }
        watchAdButton?.OnClick.AddListener(OnWatchAdButtonClick);
        likeButton?.OnClick.AddListener(OnLikeButtonClick);
        closeButton?.OnClick.AddListener(Close);
        foreach (var promotion in GameObject.GetComponentsInChildren<StoreItemTest>(includeInactive: true))
            promotion.OnBuyCallBack ??= OnPromotionBought;
        Mediator.AddListener(this, Notifications);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this);

    /// <inheritdoc />
    public override Tween OnOpen() => Transform.DoScale(1f, 0.2f).SetEase(Ease.OutBack);

    /// <inheritdoc />
    public override Tween OnClose() => Transform.DoScale(0f, 0.15f).SetEase(Ease.InQuad);

    /// <inheritdoc />
    public override void OnOpened()
    {
        Mediator.SendMassage(Notify.InStore, true);
        if (Mediator.GetValue(ValueKey.NowLevel) is Level.Level { id: > 9 })
            islikeLight = true;
        if (islikeLight)
        {
            var show = BusText.Of(Mediator.GetValue(ValueKey.Reviewed)) == "False" && BusText.IsTrue(Mediator.GetValue(ValueKey.ShowInters));
            likeButton?.GameObject.SetActive(show);
        }
        // Alone, the watch-ad button sits in the middle.
        if (watchAdButton is not null)
            watchAdButton.Transform.LocalPosition = likeButton?.GameObject.ActiveSelf == true ? watchAdButtonTrans : watchAdButtonTrans2;
        var idle = BusText.IsTrue(Mediator.GetValue(ValueKey.WatchAdTimeOut));
        if (!idle)
            Mediator.SendMassage(Notify.UpdateWatchAdTimer, timerText);
        // The icon and the countdown take turns on the button.
        watchAd?.SetActive(idle);
        timerText?.GameObject.SetActive(!idle);
        if (coinText is not null)
            coinText.Content = BusText.Of(Mediator.GetValue(ValueKey.Coin));
    }

    /// <inheritdoc />
    public override void OnClosed() => Mediator.SendMassage(Notify.InStore, false);

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        switch (notify)
        {
            case Notify.OnReviewedUpdate:
                var reviewed = BusText.IsTrue(args);
                likeButton?.GameObject.SetActive(!reviewed);
                if (watchAdButton is not null)
                    watchAdButton.Transform.LocalPosition = reviewed ? watchAdButtonTrans2 : watchAdButtonTrans;
                break;
            case Notify.WatchAdTimeOut:
                watchAd?.SetActive(true);
                timerText?.GameObject.SetActive(false);
                break;
            case Notify.OnRewardAdRewarded:
                Mediator.SendMassage(Notify.AddCoin, 1);
                Mediator.SendMassage(Notify.StartWatchAdTimer, timerText);
                break;
            case Notify.OnCoinUpdate:
                if (coinText is not null)
                    coinText.Content = BusText.Of(args);
                break;
        }
    }

    /// <summary>Shows a rewarded video for a coin, or says that none is available.</summary>
    public void OnWatchAdButtonClick()
    {
        if (!StoreAds.IsRewardAdOk())
        {
            var text = LanguageManager.GetInstance().GetString("19");
            PopUpsManager.ShowPopUps(text, text);
            return;
        }
        StoreAds.ShowRewardAd(showVideoAd);
        Mediator.SendMassage(Notify.OpenView, "pauseView");
        StoreAds.ShowClueAd();
        StoreAds.HideBannerAd();
    }

    /// <summary>The rewarded video's callback: a coin when the reward was earned.</summary>
    public void showVideoAd(bool rewarded)
    {
        if (!rewarded)
            return;
        Mediator.SendMassage(Notify.AddCoin, 1);
        Analytics.OnReward(1, "看广告获得金币");
        Analytics.OnEvent("激励广告送金币", new Dictionary<string, object> { ["Get"] = "激励广告送金币" });
        GettingVideoView.Show("+1");
    }

    /// <summary>Opens the rating page; two coins follow 1.5 s later.</summary>
    public void OnLikeButtonClick()
    {
        Mediator.SendMassage(Notify.OpenLikeUrl);
        // On the shared runner, so closing the store within the delay does not cancel the coins.
        RoutineRunner.Invoke(LikeBtnAddCoin, LikeCoinDelay);
    }

    /// <summary>Pays the two coins of the rating.</summary>
    public void LikeBtnAddCoin()
    {
        Mediator.SendMassage(Notify.AddCoin, 2);
        Analytics.OnReward(2, "评价获得金币");
        Analytics.OnEvent("评价送金币", new Dictionary<string, object> { ["Get"] = "评价送金币" });
    }

    // A bought promotional pack is not offered again.
    private static void OnPromotionBought(bool success, StoreItemTest item)
    {
        if (!success)
            return;
        IAPManager.SaveIAPSetting("BuyPromotion", "1");
        item.GameObject.SetActive(false);
    }
}
