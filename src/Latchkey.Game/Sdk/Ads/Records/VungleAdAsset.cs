namespace Latchkey.Game.Sdk;

/// <summary>Ad configuration record: Vungle ids; one per platform and channel under KSDK/.</summary>
public sealed class VungleAdAsset
{
    /// <summary>The AdId value.</summary>
    public string AdId = "";

    /// <summary>The DefaultID value.</summary>
    public string DefaultID = "";

    /// <summary>The RewardedID value.</summary>
    public string RewardedID = "";
}
