namespace Latchkey.Platform;

/// <summary>A banner view of the first ad network. Events may fire on any thread.</summary>
public interface IAdmobBanner
{
    /// <summary>An ad was loaded into the view.</summary>
    event Action? OnAdLoaded;

    /// <summary>A load failed; the text says why.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>Requests an ad for the view.</summary>
    void LoadAd(AdmobRequest request);

    /// <summary>Makes the view visible.</summary>
    void Show();

    /// <summary>Hides the view; it keeps its ad.</summary>
    void Hide();

    /// <summary>Removes the view for good; later events of it are not raised.</summary>
    void Destroy();
}
