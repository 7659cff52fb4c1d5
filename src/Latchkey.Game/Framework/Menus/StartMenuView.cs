using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>The start menu: start, sound on/off, more games, rate, remove ads and privacy.</summary>
public sealed class StartMenuView : BaseView
{
    /// <summary>Opens the level list.</summary>
    public Button? startButton;
    /// <summary>Opens the developer's page.</summary>
    public Button? moreGameButton;
    /// <summary>Opens the game's store page.</summary>
    public Button? likeButton;
    /// <summary>Shown while sound is off; turns it on.</summary>
    public Button? soundOffButton;
    /// <summary>Shown while sound is on; turns it off.</summary>
    public Button? soundOnButton;
    /// <summary>Opens the remove-ads offer.</summary>
    public Button? removeAdButton;
    /// <summary>Opens the privacy policy.</summary>
    public Button? BtnPrivacy;

    /// <inheritdoc />
    protected override void Awake()
    {
        startButton ??= Child<Button>("startButton");
        moreGameButton ??= Child<Button>("moreGameButton");
        likeButton ??= Child<Button>("likeButton");
        soundOffButton ??= Child<Button>("soundOffButton");
        soundOnButton ??= Child<Button>("soundOnButton");
        removeAdButton ??= Child<Button>("removeAdButton");
        BtnPrivacy ??= Child<Button>("Btn_Privacy");
        // A desktop game can be left from its menu; the button is optional in the template.
        Transform.Find("quitButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(AppQuit.Request);

        startButton?.OnClick.AddListener(OnStart);
        soundOnButton?.OnClick.AddListener(OnSoundOn);
        soundOffButton?.OnClick.AddListener(OnSoundOff);
        removeAdButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.OpenView, "removeAdView"));
        moreGameButton?.OnClick.AddListener(() => UrlManager.GetInstance().OpenMoreGame());
        likeButton?.OnClick.AddListener(() => UrlManager.GetInstance().OpenStorePage());
        BtnPrivacy?.OnClick.AddListener(() => UrlManager.GetInstance().OpenPrivacy());

        var soundOn = BusText.Of(Mediator.GetValue(ValueKey.SoundOn)) == "True";
        if (!soundOn)
            Mediator.SendMassage(Notify.SoundOff);
        soundOnButton?.GameObject.SetActive(soundOn);
        soundOffButton?.GameObject.SetActive(!soundOn);
    }

    /// <inheritdoc />
    public override void OnOpened() => AdManager.Instance?.HideBannerAd();

    private void OnStart()
    {
        Mediator.SendMassage(Notify.OpenView, "levelSelectPannal");
        AdManager.Instance?.ShowBannerAd();
    }

    // The button shown while sound is on turns it off.
    private void OnSoundOn()
    {
        Mediator.SendMassage(Notify.SoundOff);
        soundOnButton?.GameObject.SetActive(false);
        soundOffButton?.GameObject.SetActive(true);
    }

    private void OnSoundOff()
    {
        Mediator.SendMassage(Notify.SoundOn);
        soundOnButton?.GameObject.SetActive(true);
        soundOffButton?.GameObject.SetActive(false);
    }
}
