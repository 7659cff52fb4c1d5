namespace Latchkey.Game.Sdk;

/// <summary>The purchase back-end in use.</summary>
public enum IAPTYPE
{
    /// <summary>No back-end: purchases are off.</summary>
    None = 0,

    /// <summary>Free build.</summary>
    Free = 1,

    /// <summary>The platform's purchasing service (<see cref="Store_IAP"/>).</summary>
    StoreIAP = 2,

    /// <summary>The studio's own pay service (channel builds only).</summary>
    KorvaneIAP = 3,

    /// <summary>A channel pay SDK (channel builds only).</summary>
    HuoXingRen = 4,
}
