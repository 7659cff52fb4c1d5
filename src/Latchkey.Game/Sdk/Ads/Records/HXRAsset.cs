namespace Latchkey.Game.Sdk;

/// <summary>Ad configuration record: HXR channel ids; the product key is a credential supplied per build; one per platform and channel under KSDK/.</summary>
public sealed class HXRAsset
{
    /// <summary>The ProductCode value.</summary>
    public string ProductCode = "";

    /// <summary>The ProductKey value.</summary>
    public string ProductKey = "";

    /// <summary>The GameName value.</summary>
    public string GameName = "";

    /// <summary>The PackageName value.</summary>
    public string PackageName = "";
}
