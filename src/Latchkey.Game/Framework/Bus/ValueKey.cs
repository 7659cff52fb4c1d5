namespace Latchkey.Game.Framework;

/// <summary>Every value key readable from the bus with <see cref="Mediator.GetValue(string)"/>.</summary>
public static class ValueKey
{
    /// <summary>The current Level (none before the first level is loaded); provided by LevelManager.</summary>
    public const string NowLevel = "nowLevel";

    /// <summary>List of all Level records, catalog order; provided by LevelManager.</summary>
    public const string AllLevel = "allLevel";

    /// <summary>List of unlocked Level records, in order of unlocking; provided by LevelManager.</summary>
    public const string UnlockLevel = "unlockLevel";

    /// <summary>Id of the open close-up part (integer); provided by PartManager.</summary>
    public const string NowPart = "nowPart";

    /// <summary>Id of the shown overall view (integer); provided by OverallManager.</summary>
    public const string NowOverall = "nowOverall";

    /// <summary>The active Props, or none; provided by InventoryManager.</summary>
    public const string ActiveProps = "activeProps";

    /// <summary>Id of the prop shown in the combining view (integer); provided by MakeUpManager.</summary>
    public const string MixProp = "mixProp";

    /// <summary>Balance (integer); provided by DataManager.</summary>
    public const string Coin = "coin";

    /// <summary>Boolean: the player has opened the rating page; provided by DataManager.</summary>
    public const string Reviewed = "reviewed";

    /// <summary>Rewarded ads counted today (integer); provided by DataManager.</summary>
    public const string RewardNumber = "rewardNumber";

    /// <summary>Boolean: background volume is exactly 1; provided by AudioManager.</summary>
    public const string SoundOn = "soundOn";

    /// <summary>Boolean, always true; provided by UrlManager.</summary>
    public const string ShowInters = "showInters";

    /// <summary>List of owned Tips; provided by TipsManager.</summary>
    public const string OwnTips = "ownTips";

    /// <summary>First Tips of the current level, or none; provided by TipsManager.</summary>
    public const string NowTips = "nowTips";

    /// <summary>Boolean: a hint of the current level is owned; provided by TipsManager.</summary>
    public const string OwnNowTips = "ownNowTips";

    /// <summary>List of Product records; provided by StoreManager.</summary>
    public const string ProductList = "productList";

    /// <summary>Boolean: the remove-ads product is owned; provided by StoreManager.</summary>
    public const string RemoveAd = "removeAd";

    /// <summary>Boolean: no watch-ad countdown is running; provided by StoreManager.</summary>
    public const string WatchAdTimeOut = "watchAdTimeOut";
}
