namespace Latchkey.Game.Sdk;

/// <summary>Ad configuration record: the Unity Ads game id; one per platform and channel under KSDK/.</summary>
public sealed class UnityAdAsset
{
    /// <summary>The AdId value.</summary>
    public string AdId = "";
}
