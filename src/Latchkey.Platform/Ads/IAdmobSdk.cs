namespace Latchkey.Platform;

/// <summary>The first ad network's own SDK as the game's adapter calls it. Its ad objects raise their events on the network's threads.</summary>
public interface IAdmobSdk
{
    /// <summary>Starts the SDK for the application id.</summary>
    void Initialize(string appId);

    /// <summary>A banner view of a size at a position; it stays hidden until shown.</summary>
    IAdmobBanner CreateBanner(string adUnitId, AdmobBannerSize size, AdmobPosition position);

    /// <summary>A full-screen ad that is closed by the player.</summary>
    IAdmobInterstitial CreateInterstitial(string adUnitId);

    /// <summary>A rewarded video: it pays when watched to the end.</summary>
    IAdmobRewarded CreateRewarded(string adUnitId);
}
