using System.Collections;
using Latchkey.Game.Economy;
using Latchkey.Game.Level;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>The entry object: waits for the asset bundles, starts the SDK and the managers, restores the save and opens the start menu.</summary>
public sealed class AppEntrance : Component, IListener
{
    /// <summary>A level is being played.</summary>
    public bool inGame;

    /// <summary>The store view is open.</summary>
    public bool inStore;

    /// <summary>Test mode: open the test view at start-up.</summary>
    public bool debug;

    /// <summary>The drawing canvas (not used).</summary>
    public GameObject? m_Canvas;

    /// <summary>The distribution platform's name.</summary>
    public string Plaform = "";

    /// <summary>The analytics application id.</summary>
    public string analyticsAppId = "latchkey-desktop";

    /// <summary>True once the start-up sequence ran.</summary>
    public bool IsInitialised { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        var bundles = AssetBundleManager.Instance;
        if (bundles is null)
        {
            Log.Error("AppEntrance: no AssetBundleManager in the start scene");
            Init();
            return;
        }
        bundles.Init();
        foreach (var name in Enum.GetValues<AssetBundleNames>())
            bundles.LoadAssetBundleAsync(name.ToString());
        StartCoroutine(WaitForBundles(bundles));
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Plaform = "TapTap";
        Analytics.Start(analyticsAppId, Plaform);
    }

    private IEnumerator WaitForBundles(AssetBundleManager bundles)
    {
        // The loader's own update moves finished loads; a bundle was always started, so this waits a frame at least.
        while (true)
        {
            if (!bundles.IsLoadAseetBundle)
            {
                Init();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The start-up sequence; runs once.</summary>
    public void Init()
    {
        if (IsInitialised)
            return;
        IsInitialised = true;
        KSDK.Instance.Init();
        // The SDK asks the game whether ads were removed before it shows a banner, a centre square or an interstitial.
        AdManager.AdsRemoved = static () => StoreManager.IsRemoveAd;
        LanguageManager.GetInstance().Init();
        DataManager.GetInstance().Init();
        UrlManager.GetInstance().Init();
        StoreManager.GetInstance().Init();
        LocalAdManager.GetInstance().Init();
        TipsManager.GetInstance().Init();
        AudioManager.GetInstance().Init();
        InventoryManager.GetInstance().Init();
        PlotManager.GetInstance().Init();
        Mediator.AddListener(this, [Notify.InGame, Notify.OutGame, Notify.InStore]);
        DataManager.GetInstance().LoadFile();
        // Only now can a delivered purchase be granted: the balance it adds to has been read.
        StoreManager.GetInstance().SetExtraGameData();
        Mediator.SendMassage(Notify.OpenView, "startMenuView");
        Mediator.SendMassage(Notify.LevelInit);
        if (debug)
            Mediator.SendMassage(Notify.OpenView, "testModelView");
        Log.Info($"Start-up done at frame {Time.FrameCount}");
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        switch (notify)
        {
            case Notify.InGame: inGame = true; break;
            case Notify.OutGame: inGame = false; break;
            case Notify.InStore: inStore = BusText.Of(args) == "True"; break;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || !inGame || inStore)
            return;
        Mediator.SendMassage(Notify.OpenView, "pauseView");
        AdManager.Instance?.ShowClueAd();
        AdManager.Instance?.HideBannerAd();
    }
}
