using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Puts the SDK's ad test actions on a developer view's button: its click list names one of these methods; the result shows in the text below the button.</summary>
public sealed class AdTestButton : Component
{
    /// <summary>Where results show; the button's own label when left empty.</summary>
    public Text? result;

    /// <summary>Shows a rewarded video through the facade.</summary>
    public void ShowRewardAd() => Run(K_SDK.Test.Btn_ShowRewardAd);

    /// <summary>Shows an interstitial through the facade.</summary>
    public void ShowInter() => Run(K_SDK.Test.Btn_ShowInter);

    private void Run(Action action)
    {
        K_SDK.Test.m_Text = result;
        action();
    }
}
