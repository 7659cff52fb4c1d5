/*
 * Checks how game progress is loaded, changed, announced and saved, with DataManager driven mostly
 * through messages on the Mediator bus. Save files are written before Start, whose LoadFile step
 * reads them, and Restart plays a new process over the same files. Posted holds the names of the
 * announcements and Listener.Received their arguments at the same index, so the two must be
 * cleared together. Saved text is compared exactly, including the order of the properties.
 */
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Platform;
using LevelRecord = Latchkey.Game.Level.Level;

namespace Latchkey.Tests.Game.Data;

[Collection(BusCollection.Name)]
public sealed class DataManagerTests : DataManagerTest
{
    /// <summary>
    /// The progress record as written before anything was loaded or earned; a new, renamed or
    /// reordered property changes this text.
    /// </summary>
    private const string NewGame = """{"coin":0,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""";

    [Fact]
    public void FirstStartPostsEmptyListsAndNoBalanceAndWritesNothing()
    {
        Start();

        // The two lists are announced even when empty, but the balance and the review flag are not
        // when no progress file exists. Their values can still be asked for and give the defaults.
        Assert.Equal(["ui:onLoadUnlockLevelId", "ui:onLoadOwnTipsId"], Posted);
        Assert.Equal(new List<int>(), Assert.IsType<List<int>>(Listener.Received[0]));
        Assert.Equal(new List<int>(), Assert.IsType<List<int>>(Listener.Received[1]));
        Assert.Equal((0, false, 0), (Mediator.GetValue(ValueKey.Coin), Mediator.GetValue(ValueKey.Reviewed), Mediator.GetValue(ValueKey.RewardNumber)));
        Assert.Empty(Directory.GetFileSystemEntries(DataFolder.Path));
    }

    [Fact]
    public void ASavedGameIsRestoredAndAnnouncedInOrder()
    {
        DataFolder.Write("unlockLevel.json", """{"list":[1,3,2]}""");
        DataFolder.Write("ownTips.json", """{"list":[40]}""");
        DataFolder.Write("gameData.json", """{"coin":12,"reviewed":true,"time":"12/17/2026 08:00:00","rewardNumber":3,"islike":false,"grantedOrders":[]}""");

        Start();

        Assert.Equal(["ui:onLoadUnlockLevelId", "ui:onLoadOwnTipsId", "ui:onCoinUpdate", "ui:onReviewedUpdate"], Posted);
        // The ids keep the order of the file; they are not sorted.
        Assert.Equal([1, 3, 2], Assert.IsType<List<int>>(Listener.Received[0]));
        Assert.Equal([40], Assert.IsType<List<int>>(Listener.Received[1]));
        // Skips the two list announcements, leaving the balance and the review flag.
        Assert.Equal([12, true], Listener.Received.Skip(2));
        Assert.Equal((12, true, 3), (Mediator.GetValue(ValueKey.Coin), Mediator.GetValue(ValueKey.Reviewed), Mediator.GetValue(ValueKey.RewardNumber)));
    }

    /// <summary>
    /// Each amount is clamped in turn. From 2147483647, adding 1 and then the maximum changes
    /// nothing, and -1 gives 2147483646. From -5, adding the minimum stops at -2147483648, -1 stays
    /// there, and 10 gives -2147483638. Below zero is allowed: 3 - 10 = -7.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 5 }, """{"coin":5,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""")]
    [InlineData(3, new[] { -10 }, """{"coin":-7,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""")]
    [InlineData(10, new[] { 2, -2, 7, 0 }, """{"coin":17,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""")]
    [InlineData(int.MaxValue, new[] { 1, int.MaxValue, -1 }, """{"coin":2147483646,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""")]
    [InlineData(-5, new[] { int.MinValue, -1, 10 }, """{"coin":-2147483638,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""")]
    public void AddCoinChangesTheBalanceSaturatingAtTheIntegerLimitsSavesAndAnnouncesEachBalance(int start, int[] amounts, string file)
    {
        // A start of 0 writes no file, so that row also covers the first save of a new game. The
        // other rows save just the coin and rely on defaults for the rest.
        if (start != 0)
            DataFolder.Write("gameData.json", $$"""{"coin":{{start}}}""");
        Start();
        Posted.Clear();
        Listener.Received.Clear();

        foreach (var amount in amounts)
            Mediator.SendMassage(Notify.AddCoin, amount);

        Assert.Equal(file, Saved("gameData.json"));
        Assert.All(Posted, p => Assert.Equal("ui:onCoinUpdate", p));
        var balance = start;
        // The lambda carries the running balance forward as the comparison enumerates it, so 10
        // with 2, -2, 7, 0 expects 12, 10, 17, 17: an amount of 0 is announced too. The sum is
        // made in long so it cannot overflow before the clamp, and balance holds the final value
        // only after this line.
        Assert.Equal(amounts.Select(a => (object?)(balance = (int)Math.Clamp((long)balance + a, int.MinValue, int.MaxValue))), Listener.Received);
        Assert.Equal(balance, Mediator.GetValue(ValueKey.Coin));
    }

    /// <summary>
    /// Only a boxed int counts as an amount: a long of 5 or the text "5" is not converted.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData(5L)]
    [InlineData(null)]
    [InlineData(true)]
    public void AddCoinWithSomethingOtherThanAnIntegerIsLoggedAndIgnored(object? amount)
    {
        Start();
        using var log = new LogCapture();

        Mediator.SendMassage(Notify.AddCoin, amount);

        Assert.Equal(0, Mediator.GetValue(ValueKey.Coin));
        Assert.Null(Saved("gameData.json"));
        Assert.DoesNotContain("ui:onCoinUpdate", Posted);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Containing("addCoin")).Level);
    }

    [Fact]
    public void ReviewAndRewardedAdsAreSavedAtOnce()
    {
        Start();

        Mediator.SendMassage(Notify.OnReviewed);
        Assert.Equal("""{"coin":0,"reviewed":true,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""", Saved("gameData.json"));
        Assert.Equal(true, ArgumentOf(Notify.OnReviewedUpdate));

        Mediator.SendMassage(Notify.ShowRewardAd);
        // 18:27:43 less 18 hours and one second is 00:27:42 on the same date. The count therefore
        // goes on to 2, and the stamp takes the clock as it is, even though it is earlier than the
        // last one.
        DataManager.Now = () => Today.AddHours(-18).AddSeconds(-1);
        Mediator.SendMassage(Notify.ShowRewardAd);

        Assert.Equal("""{"coin":0,"reviewed":true,"time":"12/17/2026 00:27:42","rewardNumber":2,"islike":false,"grantedOrders":[]}""", Saved("gameData.json"));
        Assert.Equal(2, Mediator.GetValue(ValueKey.RewardNumber));
    }

    /// <summary>
    /// The full date decides, not the time of day or elapsed hours: the last second of yesterday
    /// resets, as do the same day a year ago and the same day number in another month. An
    /// unreadable time resets as well, whereas an empty one keeps the count and is not stamped.
    /// </summary>
    [Theory]
    [InlineData("12/16/2026 23:59:59", "12/17/2026 18:27:43", 0)]
    [InlineData("12/17/2025 18:27:43", "12/17/2026 18:27:43", 0)]
    [InlineData("01/17/2026 18:27:43", "12/17/2026 18:27:43", 0)]
    [InlineData("bad", "12/17/2026 18:27:43", 0)]
    [InlineData("12/17/2026 00:00:00", "12/17/2026 00:00:00", 4)]
    [InlineData("12/17/2026 23:59:59", "12/17/2026 23:59:59", 4)]
    [InlineData("", "", 4)]
    public void StartOnAnotherDayResetsTheRewardCountAndStampsNow(string saved, string time, int rewardNumber)
    {
        var before = $$"""{"coin":1,"reviewed":false,"time":"{{saved}}","rewardNumber":4,"islike":false,"grantedOrders":[]}""";
        DataFolder.Write("gameData.json", before);

        Start();

        Assert.Equal(rewardNumber, Mediator.GetValue(ValueKey.RewardNumber));
        Assert.Equal(time, DataManager.GetInstance().data.time);
        // The saved count is 4, so an expected 0 marks the rows with a reset. Those are saved
        // during the start; in the others the file must keep its exact text.
        var expected = rewardNumber == 0 ? $$"""{"coin":1,"reviewed":false,"time":"{{time}}","rewardNumber":0,"islike":false,"grantedOrders":[]}""" : before;
        Assert.Equal(expected, Saved("gameData.json"));
    }

    [Fact]
    public void TheTimeTextIsTheSameInEveryCulture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // This culture uses a Hijri calendar by default, so a date formatted with the current
            // culture would show another year.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Start();
            Mediator.SendMassage(Notify.ShowRewardAd);
        }
        finally
        {
            // Restored even on failure, because the thread may go on to run other tests.
            Thread.CurrentThread.CurrentCulture = culture;
        }

        Assert.Equal("12/17/2026 18:27:43", DataManager.GetInstance().data.time);
    }

    [Fact]
    public void UnlockedLevelsAndOwnedHintsKeepTheirOrderAcrossAStart()
    {
        Start();
        // The messages carry whole records, once in a list and once in an array, but the files
        // keep just the ids, in the order given.
        Mediator.SendMassage(Notify.OnUnlockLevelUpdate, new List<LevelRecord> { new() { id = 3 }, new() { id = 1 }, new() { id = 2 } });
        Mediator.SendMassage(Notify.OnOwnTipsUpdate, new[] { new Tips { id = 9 }, new Tips { id = 4 } });

        Assert.Equal("""{"list":[3,1,2]}""", Saved("unlockLevel.json"));
        Assert.Equal("""{"list":[9,4]}""", Saved("ownTips.json"));

        Restart();

        Assert.Equal([3, 1, 2], Assert.IsType<List<int>>(ArgumentOf(Notify.OnLoadUnlockLevelId)));
        Assert.Equal([9, 4], Assert.IsType<List<int>>(ArgumentOf(Notify.OnLoadOwnTipsId)));
    }

    [Theory]
    [InlineData(Notify.OnUnlockLevelUpdate)]
    [InlineData(Notify.OnOwnTipsUpdate)]
    public void AListOfTheWrongKindIsLoggedAndNotSaved(string notify)
    {
        Start();
        using var log = new LogCapture();

        // The ids alone are refused too: the payload must hold level or hint records, even though
        // ids are what ends up in the file.
        Mediator.SendMassage(notify, new List<int> { 1 });

        Assert.Empty(Directory.GetFileSystemEntries(DataFolder.Path));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Containing(notify)).Level);
    }

    [Fact]
    public void DeleteDataRemovesTheFilesButKeepsTheGameInMemoryUntilTheNextStart()
    {
        // Nothing in this test makes the manager write this file, yet deleting the data has to
        // remove it as well.
        DataFolder.Write("ownProduct.json", """{"list":[]}""");
        Start();
        Mediator.SendMassage(Notify.AddCoin, 5);
        Mediator.SendMassage(Notify.OnUnlockLevelUpdate, new List<LevelRecord> { new() { id = 1 } });
        Mediator.SendMassage(Notify.OnOwnTipsUpdate, new List<Tips> { new() { id = 1 } });

        Mediator.SendMassage(Notify.DeleteData);

        Assert.Empty(Directory.GetFileSystemEntries(DataFolder.Path));
        // Deleting touches the files, not the loaded progress; the balance falls to 0 only with
        // the new instance made by Restart.
        Assert.Equal(5, Mediator.GetValue(ValueKey.Coin));

        Restart();

        Assert.Equal(0, Mediator.GetValue(ValueKey.Coin));
        Assert.Empty(Assert.IsType<List<int>>(ArgumentOf(Notify.OnLoadUnlockLevelId)));
    }

    [Fact]
    public void TheDeleteSwitchInTheSettingsMakesEveryStartANewGame()
    {
        // The same text serves all four files: it has both a list and a balance, so a file that
        // survived the start would show up as announced progress.
        foreach (var file in new[] { "gameData.json", "unlockLevel.json", "ownTips.json", "ownProduct.json" })
            DataFolder.Write(file, """{"list":[1],"coin":9}""");
        DataFolder.Write("prefs.json", "{}");
        Settings(deleteData: true);

        Start();

        // The preferences are not progress and must outlive the deletion.
        Assert.Equal(["prefs.json"], Directory.GetFiles(DataFolder.Path).Select(Path.GetFileName));
        Assert.Equal(["ui:onLoadUnlockLevelId", "ui:onLoadOwnTipsId"], Posted);
    }

    [Fact]
    public void OnlyTheThreeProgressKeysAreAnswered()
    {
        var manager = Start();

        Assert.Null(manager.OnGetValue(ValueKey.NowLevel));
        // Keys are matched by their exact text, and "Coin" is not the text behind ValueKey.Coin.
        Assert.Null(manager.OnGetValue("Coin"));
        Assert.Same(manager, DataManager.GetInstance());
    }

    [Fact]
    public void ACorruptProgressFileStartsANewGameAndIsKept()
    {
        // Cut off in the middle of a property name, so it cannot be parsed.
        DataFolder.Write("gameData.json", """{"coin":5,"rev""");
        using var log = new LogCapture();

        Start();

        Assert.Equal(["ui:onLoadUnlockLevelId", "ui:onLoadOwnTipsId"], Posted);
        Assert.Equal(0, Mediator.GetValue(ValueKey.Coin));
        // The damaged file is moved aside rather than copied: it is the single file left, and
        // gameData.json comes back with the next save.
        var aside = Assert.Single(Directory.GetFiles(DataFolder.Path));
        Assert.Matches(@"gameData\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Contains(log.Containing(aside), e => e.Level == LogLevel.Error);

        Mediator.SendMassage(Notify.AddCoin, 2);
        Assert.Equal("""{"coin":2,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""", Saved("gameData.json"));
    }

    [Fact]
    public void AFailedSaveIsLoggedAndTheGameGoesOnWithTheDataInMemory()
    {
        Start();
        // A folder under the name of the save file makes each write fail.
        Directory.CreateDirectory(PathOf("gameData.json"));
        using var log = new LogCapture();

        Mediator.SendMassage(Notify.AddCoin, 5);
        Mediator.SendMassage(Notify.AddCoin, 1);

        Assert.Equal(6, Mediator.GetValue(ValueKey.Coin));
        Assert.Equal([5, 6], Listener.Received.Skip(2));
        // One error for each of the two saves: the first failure does not stop later attempts.
        Assert.Equal(2, log.Containing("gameData.json").Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void ANewRecordIsTheDefaultProgress()
    {
        // Read without Start, so neither Init nor LoadFile has touched the record yet.
        Assert.Equal(NewGame, global::Tools.Json.JsonDialect.ToJson(DataManager.GetInstance().data));
    }
}
