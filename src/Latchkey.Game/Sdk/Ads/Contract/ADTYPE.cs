namespace Latchkey.Game.Sdk;

/// <summary>The ad networks; member names double as text keys ("A_Admob") in logs, events and the random configuration.</summary>
public enum ADTYPE
{
    /// <summary>Let the ad controller pick any ready network.</summary>
    A_Auto = 0,

    /// <summary>OPPO.</summary>
    A_OPPO = 1,

    /// <summary>VIVO.</summary>
    A_VIVO = 2,

    /// <summary>GDT.</summary>
    A_GDT = 3,

    /// <summary>4399.</summary>
    A_M4399 = 4,

    /// <summary>TT.</summary>
    A_TTAd = 5,

    /// <summary>Google AdMob.</summary>
    A_Admob = 6,

    /// <summary>Unity Ads.</summary>
    A_UnityAd = 7,

    /// <summary>Vungle.</summary>
    A_VungleAd = 8,

    /// <summary>The HXR channels.</summary>
    A_HXR = 9,

    /// <summary>Facebook Audience Network.</summary>
    A_FaceBook = 10,

    /// <summary>Mintegral.</summary>
    A_MTGAD = 11,

    /// <summary>TanvAD.</summary>
    A_TanvAD = 12,

    /// <summary>Draw a network from the random ad configuration.</summary>
    A_Config = 100,
}
