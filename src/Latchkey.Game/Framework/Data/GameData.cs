namespace Latchkey.Game.Framework;

/// <summary>The player's progress, saved as "gameData.json".</summary>
public class GameData
{
    /// <summary>Coin balance; may go negative, callers check first.</summary>
    public int coin;

    /// <summary>The player has opened the rating page.</summary>
    public bool reviewed;

    /// <summary>Local time of the last counted rewarded ad, "MM/dd/yyyy HH:mm:ss"; empty when never set.</summary>
    public string time = "";

    /// <summary>Rewarded ads counted on the day in <see cref="time"/>.</summary>
    public int rewardNumber;

    /// <summary>Always false; kept because the file has always carried it.</summary>
    public bool islike;

    /// <summary>Store order ids whose coins are in <see cref="coin"/>; saved in the same write as the coins, so an order is granted once.</summary>
    public List<string> grantedOrders = [];
}
