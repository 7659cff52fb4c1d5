using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>A simulated banner view: visible when asked to be and loaded; drawn as a test ad at the bottom edge or in the centre.</summary>
public sealed class SimAdmobBanner : SimAdmobAd, IAdmobBanner
{
    private readonly AdmobBannerSize size;
    private volatile bool wanted;
    private TestAdView? view;

    internal SimAdmobBanner(SimAdmobSdk sdk, SimAdDraw draw, AdmobBannerSize size) : base(sdk, draw) => this.size = size;

    /// <inheritdoc />
    public void Show()
    {
        wanted = true;
        OnMain(Refresh);
    }

    /// <inheritdoc />
    public void Hide()
    {
        wanted = false;
        OnMain(Refresh);
    }

    /// <inheritdoc />
    public void Destroy()
    {
        destroyed = true;
        OnMain(Refresh);
    }

    /// <inheritdoc />
    protected override void Loaded() => OnMain(Refresh);

    // Main thread only: the scene follows the latest wish, whatever order the threads asked in.
    private void Refresh()
    {
        var visible = wanted && IsLoaded();
        if (visible && view is null or { IsDestroyed: true })
            view = TestAdView.Open(size == AdmobBannerSize.Banner ? TestAdKind.Banner : TestAdKind.Square, SimAdmobSdk.NetworkName, Sdk.Settings, null, null);
        if (view is null || view.IsDestroyed)
            return;
        if (destroyed)
        {
            GameObject.Destroy(view.GameObject);
            view = null;
            return;
        }
        view.SetVisible(visible);
    }
}
