using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>Shown when the player leaves the application during a level; its start button resumes.</summary>
public sealed class PauseView : BaseView
{
    /// <summary>Resumes play.</summary>
    public Button? startButton;

    /// <inheritdoc />
    protected override void Awake()
    {
        startButton ??= Child<Button>("startButton");
        startButton?.OnClick.AddListener(() =>
        {
            AdManager.Instance?.HideClueAd();
            AdManager.Instance?.ShowBannerAd();
            Close();
        });
    }
}
