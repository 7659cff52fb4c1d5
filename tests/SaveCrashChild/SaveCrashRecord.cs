using Latchkey.Game.Framework;

/// <summary>The record the child writes for a value; the test rebuilds it to check what it reads back.</summary>
public static class SaveCrashRecord
{
    /// <summary>A record whose length changes with the value, so a torn write could not pass for a whole one.</summary>
    public static GameData For(int coin) => new()
    {
        coin = coin,
        time = new string('t', coin % 97),
        rewardNumber = coin % 7,
        reviewed = coin % 2 == 0,
    };
}
