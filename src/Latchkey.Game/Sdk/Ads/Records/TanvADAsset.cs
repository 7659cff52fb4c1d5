namespace Latchkey.Game.Sdk;

/// <summary>Ad configuration record: TanvAD ids; the app key is a credential supplied per build; one per platform and channel under KSDK/.</summary>
public sealed class TanvADAsset
{
    /// <summary>The UserId value.</summary>
    public string UserId = "";

    /// <summary>The AdAppId value.</summary>
    public string AdAppId = "";

    /// <summary>The AppKey value.</summary>
    public string AppKey = "";

    /// <summary>The HaveInterteristalAd switch.</summary>
    public bool HaveInterteristalAd;

    /// <summary>The HaveRecommendAd switch.</summary>
    public bool HaveRecommendAd;

    /// <summary>The AdmobID value.</summary>
    public string AdmobID = "";

    /// <summary>The isCheckUmeng switch; on unless the record says otherwise.</summary>
    public bool isCheckUmeng = true;

    /// <summary>The GameName value.</summary>
    public string GameName = "";

    /// <summary>The PackageName value.</summary>
    public string PackageName = "";
}
