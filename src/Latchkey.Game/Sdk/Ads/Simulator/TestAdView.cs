using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// A test ad of a simulated network, drawn above every view and marked with the network's name. The full-window kinds
/// take every tap (the game beneath gets none) and pause the game's sounds until they close; a rewarded video pays when
/// its countdown ends, and closing it earlier skips the reward.
/// </summary>
public sealed class TestAdView : Component
{
    /// <summary>Template of the bottom banner.</summary>
    public const string BannerTemplate = "Prefabs/Other/testAdBanner";

    /// <summary>Template of the centre square.</summary>
    public const string SquareTemplate = "Prefabs/Other/testAdSquare";

    /// <summary>Template of the interstitial and the rewarded video.</summary>
    public const string FullTemplate = "Prefabs/Other/testAdFull";

    /// <summary>The "Test ad · network" label.</summary>
    public Text? networkLabel;

    /// <summary>The ad's headline.</summary>
    public Text? title;

    /// <summary>The ad's small print.</summary>
    public Text? body;

    /// <summary>Seconds left before close or reward (full-window kinds).</summary>
    public Text? countdown;

    /// <summary>Closes the ad once it may be closed.</summary>
    public Button? closeButton;

    /// <summary>Closes a rewarded video early, without its reward.</summary>
    public Button? skipButton;

    // Full-window ads play over everything, banners included, as a network's own screen does on a phone.
    private static readonly List<TestAdView> fullWindow = [];

    private readonly List<AudioSource> pausedSounds = [];
    private Action? onReward;
    private Action<bool>? onClose;
    private float left;
    private int shownSecond = -1;
    private bool finished;
    private bool closed;

    /// <summary>Whether a full-window test ad is on screen: the game then takes no input, keys included.</summary>
    public static bool FullWindowOpen
    {
        get
        {
            foreach (var view in fullWindow)
                if (!view.IsDestroyed && Engine.HasCurrent && view.Engine == Engine.Current)
                    return true;
            return false;
        }
    }

    /// <summary>What this ad is.</summary>
    public TestAdKind Kind { get; private set; }

    /// <summary>True once a rewarded video played to its end (or an interstitial may be closed).</summary>
    public bool Finished => finished;

    /// <summary>Opens a test ad above every view; null when its template is missing. <paramref name="onClose"/> gets whether it was watched to the end.</summary>
    public static TestAdView? Open(TestAdKind kind, string network, AdSimSettings settings, Action? onReward, Action<bool>? onClose)
    {
        var path = kind switch
        {
            TestAdKind.Banner => BannerTemplate,
            TestAdKind.Square => SquareTemplate,
            _ => FullTemplate,
        };
        var template = Template.Load(path);
        if (template is null)
        {
            Log.Error("AdSimulator: test ad template missing: " + path);
            onClose?.Invoke(false);
            return null;
        }
        var go = template.Instantiate(null, "testAd" + kind);
        GameObject.DontDestroyOnLoad(go);
        go.Transform.SetAsLastSibling();
        var view = go.GetComponent<TestAdView>();
        if (view is null)
        {
            Log.Error("AdSimulator: " + path + " has no TestAdView");
            GameObject.Destroy(go);
            onClose?.Invoke(false);
            return null;
        }
        view.Fill(kind, network, settings, onReward, onClose);
        if (kind is TestAdKind.Interstitial or TestAdKind.Rewarded)
            fullWindow.Add(view);
        else
            RaiseFullWindow();
        return view;
    }

    /// <summary>Shows or hides a banner-like ad; shown again, it comes back above every view.</summary>
    public void SetVisible(bool visible)
    {
        if (visible && !GameObject.ActiveSelf)
        {
            Transform.SetAsLastSibling();
            RaiseFullWindow();
        }
        GameObject.SetActive(visible);
    }

    /// <summary>Closes the ad: watched to the end when the reward was paid (interstitials always count as watched).</summary>
    public void Close()
    {
        if (closed)
            return;
        closed = true;
        foreach (var sound in pausedSounds)
            if (!sound.IsDestroyed)
                sound.UnPause();
        pausedSounds.Clear();
        fullWindow.Remove(this);
        GameObject.Destroy(GameObject);
        onClose?.Invoke(Kind != TestAdKind.Rewarded || finished);
    }

    /// <inheritdoc />
    protected override void Update(float dt)
    {
        if (Kind is TestAdKind.Banner or TestAdKind.Square || closed)
            return;
        // Escape backs out of an ad only once it may be closed, as the back key does on a phone.
        if (Engine.Keyboard.WasPressed(Key.Escape) && finished)
        {
            Close();
            return;
        }
        if (finished)
            return;
        left -= dt;
        if (left > 0)
        {
            ShowSeconds();
            return;
        }
        finished = true;
        if (countdown is not null)
            countdown.Content = Kind == TestAdKind.Rewarded ? "Reward earned" : "";
        closeButton?.GameObject.SetActive(true);
        skipButton?.GameObject.SetActive(false);
        if (Kind == TestAdKind.Rewarded)
            onReward?.Invoke();
    }

    private void Fill(TestAdKind kind, string network, AdSimSettings settings, Action? reward, Action<bool>? close)
    {
        Kind = kind;
        onReward = reward;
        onClose = close;
        if (networkLabel is not null)
            networkLabel.Content = "Test ad · " + network;
        var (headline, small) = kind switch
        {
            TestAdKind.Banner => ("Cosy escape rooms", "Simulated banner · nothing was fetched from the internet"),
            TestAdKind.Square => ("A cosy room, a locked door", "Simulated medium rectangle · nothing was fetched"),
            TestAdKind.Interstitial => ("Every key has its lock", "Simulated interstitial · close it to go back to the game"),
            _ => ("Watch to the end for your reward", "Simulated rewarded video · closing early skips the reward"),
        };
        if (title is not null)
            title.Content = headline;
        if (body is not null)
            body.Content = small;
        closeButton?.OnClick.AddListener(Close);
        skipButton?.OnClick.AddListener(Close);
        if (kind is TestAdKind.Banner or TestAdKind.Square)
            return;
        left = kind == TestAdKind.Rewarded ? settings.videoSeconds : settings.closeSeconds;
        closeButton?.GameObject.SetActive(false);
        skipButton?.GameObject.SetActive(kind == TestAdKind.Rewarded);
        PauseSounds();
        ShowSeconds();
    }

    private static void RaiseFullWindow()
    {
        fullWindow.RemoveAll(v => v.IsDestroyed || v.Engine != Engine.Current);
        foreach (var view in fullWindow)
            view.Transform.SetAsLastSibling();
    }

    // Only a new whole second rewrites the text, so the countdown costs nothing in the frames between.
    private void ShowSeconds()
    {
        var second = (int)MathF.Ceiling(Math.Max(0, left));
        if (second == shownSecond || countdown is null)
            return;
        shownSecond = second;
        var number = second.ToString(CultureInfo.InvariantCulture);
        countdown.Content = Kind == TestAdKind.Rewarded ? "Reward in " + number + " s" : "Close in " + number + " s";
    }

    // The game's music and effects wait while a full-window ad plays, as they do behind a real one.
    private void PauseSounds() => Engine.Walk(o =>
    {
        var sound = o.GetComponent<AudioSource>();
        if (sound is { IsPlaying: true })
        {
            sound.Pause();
            pausedSounds.Add(sound);
        }
    }, includeInactive: true);
}
