namespace Latchkey.Game.Framework;

/// <summary>Process-wide manager; created on first use.</summary>
public sealed class UrlManager
{
    private static UrlManager? instance;

    private UrlManager() { }

    /// <summary>The one instance.</summary>
    public static UrlManager GetInstance() => instance ??= new UrlManager();

    /// <summary>Start-up initialisation.</summary>
    public void Init() { }

    /// <summary>Opens the developer's page of games.</summary>
    public void OpenMoreGame() => Latchkey.Platform.Device.OpenUrl(MoreGameUrl);

    /// <summary>Opens the game's store page.</summary>
    public void OpenStorePage() => Latchkey.Platform.Device.OpenUrl(StorePageUrl);

    /// <summary>Opens the privacy policy page.</summary>
    public void OpenPrivacy() => Latchkey.Platform.Device.OpenUrl(PrivacyUrl);

    /// <summary>Address of the developer's page.</summary>
    public string MoreGameUrl { get; set; } = "https://example.com/latchkey/games";

    /// <summary>Address of the game's store page.</summary>
    public string StorePageUrl { get; set; } = "https://example.com/latchkey";

    /// <summary>Address of the privacy policy.</summary>
    public string PrivacyUrl { get; set; } = "https://example.com/latchkey/privacy";

    internal static void Reset() => instance = null;
}
