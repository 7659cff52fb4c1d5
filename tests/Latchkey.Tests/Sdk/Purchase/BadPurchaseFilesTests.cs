/*
 * Starts a purchase world on deliberately damaged files and checks what survives. The damage is
 * written first, because PurchaseWorld reads the folder as it starts; then a pack is bought and
 * the logs, files, answers and coins are compared. The outcome depends on the file: bad settings
 * are set aside, a bad ledger stops purchases, and a bad catalog costs only what depends on it.
 */
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Sdk.Purchase;

/// <summary>Damaged purchase files: one error naming the file, nothing paid for dropped, the game runs on.</summary>
[Collection(BusCollection.Name)]
public sealed class BadPurchaseFilesTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("{\"IAPBuy\":")]
    [InlineData("{\"InstallTime\":12}")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void A_damaged_settings_file_is_kept_aside_and_purchases_still_work(string text)
    {
        var path = data.Write(IAPManager.SettingFile, text);
        using var world = new PurchaseWorld(data.Path).Ready();

        Assert.NotEmpty(world.Logs.Containing("存档损坏！"));
        Assert.Contains(world.Logs.Problems, e => e.Message.Contains(path, StringComparison.Ordinal));
        // The star stands for whatever follows the fixed suffix. Exactly one copy may exist, and
        // its text must equal the damaged input, even when that is empty.
        var aside = Assert.Single(Directory.GetFiles(data.Path, IAPManager.SettingFile + ".corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));

        // Pack 1 is worth 24 coins, so the balance shows that a purchase still runs to its end.
        world.Buy(1);
        world.Wait(1);
        Assert.Equal(24, world.Coins);
    }

    [Fact]
    public void A_damaged_ledger_is_left_untouched_and_the_store_is_off_for_the_run()
    {
        // The text stops inside the word false, so the order cannot be parsed although its ID is
        // still legible to a person.
        const string text = """{"orders":[{"orderId":"GPA.1","productId":"latchkey.coins.24","completed":fal""";
        var path = data.Write(BillingLedger.FileName, text);
        using var world = new PurchaseWorld(data.Path).Ready();
        world.Buy(1);
        world.Wait(1);

        Assert.Contains(world.Logs.Problems, e => e.Level == LogLevel.Error && e.Message.Contains(path, StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(path));
        // The request gets no answer at all, not even a refusal.
        Assert.Empty(world.Answers);
        Assert.Equal(0, world.Coins);
        Assert.Equal("", world.Iap.GetProdectPrice(1));
    }

    [Theory]
    [InlineData("KSDK/IAPConfig.json", "{\"iAPConfig\":[{\"ID\":\"one\"}]}", "KSDK/IAPConfig")]
    [InlineData("KSDK/IAPConfig.json", "not json", "KSDK/IAPConfig")]
    [InlineData("Text/productInfo.json", "{\"list\":[{\"id\":3}]}", "Text/productInfo")]
    public void A_damaged_catalog_logs_one_error_naming_it_and_the_game_runs_on(string file, string text, string named)
    {
        using var content = new TempFolder();
        // Copies the three good files first and then overwrites one, so a failure can come only
        // from the damaged file.
        foreach (var kept in new[] { "KSDK/IAPConfig.json", "Text/productInfo.json", "Text/gameSetting.json" })
            content.Write(kept, File.ReadAllText(Path.Combine(GameHarness.ContentFolder, kept)));
        content.Write(file, text);

        using var world = new PurchaseWorld(data.Path, contentFolder: content.Path).Ready();
        world.Buy(1);
        world.Wait(1);
        // Asks for the second product over the message bus, while the pack above was bought
        // through the world.
        Mediator.SendMassage(Notify.BuyProduct, "latchkey.removeads");
        world.Wait(1);

        // Counts only errors that contain the catalog's name; other problems in the log do not
        // fail the check.
        Assert.Single(world.Logs.Problems, e => e.Level == LogLevel.Error && e.Message.Contains(named, StringComparison.Ordinal));
        // Without IAPConfig there is no purchase type, price or answer. Without productInfo only
        // the product list is empty, and pack 1 still pays its 24 coins.
        if (named == "KSDK/IAPConfig")
        {
            Assert.Equal(IAPTYPE.None, IAPManager.IAPtype);
            Assert.Equal("", world.Iap.GetProdectPrice(1));
            Assert.Empty(world.Answers);
        }
        else
        {
            Assert.Empty(StoreManager.GetInstance().productList);
            Assert.Equal(24, world.Coins);
        }
    }
}
