namespace Latchkey.Game.Framework;

/// <summary>Every notification name posted on the bus.</summary>
public static class Notify
{
    /// <summary>Load the view if needed and open it. Argument: view name (string).</summary>
    public const string OpenView = "openView";

    /// <summary>Close the view. Argument: view name (string).</summary>
    public const string CloseView = "closeView";

    /// <summary>Load the view without opening it. Argument: view name (string).</summary>
    public const string LoadView = "loadView";

    /// <summary>Destroy a loaded view. Argument: view name (string).</summary>
    public const string UnloadView = "unloadView";

    /// <summary>Destroy all loaded views. No argument.</summary>
    public const string ClearView = "clearView";

    /// <summary>Unlock the first level of the catalog. No argument.</summary>
    public const string LevelInit = "levelInit";

    /// <summary>Load that level. Argument: a Level, or a level id (integer).</summary>
    public const string LoadLevel = "loadLevel";

    /// <summary>The current level is solved: unlock the next. No argument.</summary>
    public const string PassLevel = "passLevel";

    /// <summary>Unlock every level. No argument.</summary>
    public const string UnlockAllLevel = "unlockAllLevel";

    /// <summary>Unlock the saved levels. Argument: list of level ids (integers).</summary>
    public const string OnLoadUnlockLevelId = "onLoadUnlockLevelId";

    /// <summary>Save the unlocked ids; unlock the matching level buttons. Argument: list of the unlocked Level records.</summary>
    public const string OnUnlockLevelUpdate = "onUnlockLevelUpdate";

    /// <summary>Clear the active prop and refresh the inventory. Argument: the loaded Level.</summary>
    public const string OnLoadedLevel = "onLoadedLevel";

    /// <summary>A level is being played. No argument.</summary>
    public const string InGame = "inGame";

    /// <summary>No level is being played. No argument.</summary>
    public const string OutGame = "outGame";

    /// <summary>Whether the store is showing. Argument: boolean, true on open and false on close.</summary>
    public const string InStore = "inStore";

    /// <summary>Show a close-up part. Argument: part id (integer).</summary>
    public const string OpenPart = "openPart";

    /// <summary>Leave the close-up part. No argument.</summary>
    public const string ClosePart = "closePart";

    /// <summary>Switch the overall view. Argument: overall id (integer).</summary>
    public const string OpenOverall = "openOverall";

    /// <summary>Add a new prop to the inventory. Argument: prop id (integer).</summary>
    public const string GetProps = "getProps";

    /// <summary>Select (or clear) the active prop; open the combining view for it. Argument: a Props, or none.</summary>
    public const string SetActiveProps = "setActiveProps";

    /// <summary>The active prop was used once. No argument.</summary>
    public const string UseProps = "useProps";

    /// <summary>Remove that prop from the inventory. Argument: prop id (integer, or its decimal text).</summary>
    public const string DeleteProps = "deleteProps";

    /// <summary>Redraw the inventory bar. Argument: Args [list of owned Props, active Props or none].</summary>
    public const string UpdateOwnProps = "updateOwnProps";

    /// <summary>Show the combining slot state for the prop. Argument: prop id (integer).</summary>
    public const string SetMixProp = "setMixProp";

    /// <summary>The combining view closes. Argument: prop id (integer).</summary>
    public const string CloseMixProp = "closeMixProp";

    /// <summary>Close the combining view. No argument.</summary>
    public const string CloseMakeUp = "closeMakeUp";

    /// <summary>Start a dialogue. Argument: Args [plot id (integer), scene event to run at the end, or none].</summary>
    public const string TriggerPlot = "triggerPlot";

    /// <summary>Advance the dialogue. No argument.</summary>
    public const string GoNextDialogue = "goNextDialogue";

    /// <summary>Show one line. Argument: the Dialogue to show.</summary>
    public const string UpdateDialogue = "updateDialogue";

    /// <summary>Play a sound effect. Argument: sound name (string).</summary>
    public const string PlayAudio = "playAudio";

    /// <summary>Set the volume to 1. No argument.</summary>
    public const string SoundOn = "soundOn";

    /// <summary>Set the volume to 0. No argument.</summary>
    public const string SoundOff = "soundOff";

    /// <summary>Fill the message pop-up. Argument: Args of 2, 3, 4 or 6 values.</summary>
    public const string ShowPopUps = "showPopUps";

    /// <summary>Open the rating page, then post "onReviewed". No argument.</summary>
    public const string OpenLikeUrl = "openLikeUrl";

    /// <summary>Open the developer's page. No argument.</summary>
    public const string OpenMoreGameUrl = "openMoreGameUrl";

    /// <summary>Open the store page of the game. No argument.</summary>
    public const string StartOpenLikeUrl = "startOpenLikeUrl";

    /// <summary>Remember that the player rated the game. No argument.</summary>
    public const string OnReviewed = "onReviewed";

    /// <summary>Show or hide the rating button. Argument: boolean (reviewed).</summary>
    public const string OnReviewedUpdate = "onReviewedUpdate";

    /// <summary>Change the balance and save. Argument: signed amount (integer).</summary>
    public const string AddCoin = "addCoin";

    /// <summary>Show the balance. Argument: new balance (integer).</summary>
    public const string OnCoinUpdate = "onCoinUpdate";

    /// <summary>Count one rewarded ad for today. No argument.</summary>
    public const string ShowRewardAd = "showRewardAd";

    /// <summary>Delete the four save files. No argument.</summary>
    public const string DeleteData = "deleteData";

    /// <summary>Restore owned hints. Argument: list of hint ids (integers).</summary>
    public const string OnLoadOwnTipsId = "onLoadOwnTipsId";

    /// <summary>Save the owned hint ids. Argument: list of owned Tips.</summary>
    public const string OnOwnTipsUpdate = "onOwnTipsUpdate";

    /// <summary>Own one hint. Argument: a Tips.</summary>
    public const string GetTips = "getTips";

    /// <summary>Own every hint of that hint's level. Argument: a Tips.</summary>
    public const string GetThisLevelTips = "getThisLevelTips";

    /// <summary>Own every hint. No argument.</summary>
    public const string GetAllTips = "getAllTips";

    /// <summary>Start the watch-ad countdown. Argument: text element for the countdown.</summary>
    public const string StartWatchAdTimer = "startWatchAdTimer";

    /// <summary>Show the running countdown in that text. Argument: text element for the countdown.</summary>
    public const string UpdateWatchAdTimer = "updateWatchAdTimer";

    /// <summary>The countdown ended; offer the ad again. No argument.</summary>
    public const string WatchAdTimeOut = "watchAdTimeOut";

    /// <summary>Grant the watch-ad reward. No argument.</summary>
    public const string OnRewardAdRewarded = "onRewardAdRewarded";

    /// <summary>A purchase was processed; the store manager listens and does nothing. No argument.</summary>
    public const string OnProcessPurchased = "onProcessPurchased";

    /// <summary>Buy a product of the product catalog through the purchase manager. Argument: product id (string).</summary>
    public const string BuyProduct = "buyProduct";

    /// <summary>Restore the owned products through the purchase manager. No argument.</summary>
    public const string Restore = "restore";

    /// <summary>Grant a paid order's coins once: the balance and the order id are saved together. Argument: a CoinGrant, filled in by the receiver.</summary>
    public const string GrantOrder = "grantOrder";

    /// <summary>The owned products changed. Argument: the removeAd flag.</summary>
    public const string OnRemoveAdUpdate = "onRemoveAdUpdate";

    /// <summary>Nothing listens; posting it has no effect. No argument.</summary>
    public const string ShowBottomBanner = "showBottomBanner";

    /// <summary>Show a house banner. Argument: Args [LocalBanner, LocalBannerType, LocalBannerPosition].</summary>
    public const string ShowLocalBanner = "showLocalBanner";

    /// <summary>Hide all house banners. No argument.</summary>
    public const string HideLocalBanner = "hideLocalBanner";

    /// <summary>Show a short message at the bottom for a moment. Argument: a language key or the text itself.</summary>
    public const string ShowToast = "showToast";
}
