/*
 * Follows purchases through the request, the store's ledger, the granted coins and the saved game.
 * PurchaseWorld runs them on a stepped clock, so Wait moves timeouts and deliveries forward
 * without real delay. A restart is played by disposing one world and building another on the same
 * folder; what the second knows about earlier orders comes from the files there. Some tests write
 * those files by hand to begin in the middle of a purchase.
 */
using System.Text.Json;
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Sdk.Purchase;

/// <summary>Purchases from the request to the saved balance, on the stepped clock, against the desktop store stand-in.</summary>
[Collection(BusCollection.Name)]
public sealed class PurchaseManagerTests : IDisposable
{
    /// <summary>
    /// One folder per test, shared by its successive worlds and removed at the end.
    /// </summary>
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private string DataFile(string name) => Path.Combine(data.Path, name);

    /// <summary>
    /// Reads the file afresh on each call, so it shows what was really saved, and it throws if no
    /// ledger was ever written.
    /// </summary>
    private BillingLedger Ledger() => global::Tools.Json.JsonDialect.FromJson<BillingLedger>(File.ReadAllText(DataFile(BillingLedger.FileName)));

    private GameData Saved() => global::Tools.Json.JsonDialect.FromJson<GameData>(File.ReadAllText(DataFile(DataManager.GameDataFile)));

    [Fact]
    public void A_paid_pack_is_granted_saved_and_completed_once_and_its_timeout_never_fires()
    {
        using var world = new PurchaseWorld(data.Path).Ready();
        world.Buy(1);
        world.Wait(1);

        // An answer holds success, pack ID and coins: pack 1 gives 24.
        Assert.Equal([(true, 1, 24)], world.Answers);
        Assert.Equal(24, world.Coins);
        var order = Assert.Single(Ledger().orders);
        Assert.True(order.completed);
        // The same order ID must stand in the ledger and in the saved game, since that record is
        // what prevents a second grant.
        Assert.Equal([order.orderId], Saved().grantedOrders);
        Assert.Equal(24, Saved().coin);
        Assert.True(world.Iap.IsIAPBuy);

        // Runs past the timeout to show that the finished purchase cancelled it: still one answer
        // and no timeout logged.
        world.Wait(Store_IAP.PurchaseTimeout + 5);
        Assert.Single(world.Answers);
        Assert.Empty(world.Logs.Containing("内购超时"));
    }

    [Theory]
    [InlineData("decline")]
    [InlineData("fail")]
    public void A_purchase_the_store_refuses_answers_false_with_no_coins(string mode)
    {
        using var world = new PurchaseWorld(data.Path, PurchaseWorld.Setting(mode)).Ready();
        world.Buy(3);
        world.Wait(1);

        Assert.Equal([(false, 3, 0)], world.Answers);
        Assert.Equal(0, world.Coins);
        // No payment was taken, so the store must not even have created a ledger.
        Assert.False(File.Exists(DataFile(BillingLedger.FileName)));
        Assert.False(world.Iap.IsIAPBuy);
    }

    [Fact]
    public void A_purchase_delivered_after_the_timeout_fails_the_request_then_is_granted_once()
    {
        // The delivery must fall after the first wait and before the end of the second, so 200 has
        // to lie between roughly PurchaseTimeout + 1 and PurchaseTimeout + 31. Changing the
        // timeout may mean changing this number.
        using (var world = new PurchaseWorld(data.Path, PurchaseWorld.Setting("pending", pending: 200)).Ready())
        {
            world.Buy(1);
            world.Wait(Store_IAP.PurchaseTimeout + 1);
            Assert.Equal([(false, 1, 0)], world.Answers);
            Assert.Equal(0, world.Coins);
            Assert.False(IAPLoading.IsShown);

            world.Wait(30);
            // The late delivery brings the coins but no second answer, because the request was
            // already answered with false.
            Assert.Single(world.Answers);
            Assert.Equal(24, world.Coins);
            Assert.True(Assert.Single(Ledger().orders).completed);
        }

        // A new start must not deliver the completed order again.
        using var again = new PurchaseWorld(data.Path).Ready();
        again.Wait(5);
        Assert.Equal(24, again.Coins);
    }

    [Fact]
    public void A_payment_taken_before_the_process_ended_is_delivered_at_the_next_start_and_granted_once()
    {
        using (var world = new PurchaseWorld(data.Path, PurchaseWorld.Setting("interrupt")).Ready())
        {
            world.Buy(3);
            world.Wait(1);
            // The world has asked to exit at this point: the payment is in the ledger, but it is
            // neither answered nor completed.
            Assert.Equal(0, world.ExitCode);
            Assert.Empty(world.Answers);
            Assert.False(Assert.Single(Ledger().orders).completed);
        }

        // The first start grants the 80 coins of pack 3 and completes the order; the second shows
        // that the balance stays at 80.
        for (var start = 0; start < 2; start++)
        {
            using var world = new PurchaseWorld(data.Path).Ready();
            world.Wait(1);
            Assert.Equal(80, world.Coins);
            Assert.True(Assert.Single(Ledger().orders).completed);
        }
    }

    [Fact]
    public void An_order_granted_before_a_crash_is_completed_at_the_next_start_without_coins()
    {
        // Recreates the moment between saving the grant and completing the order: the game already
        // lists the order ID and its 24 coins, while the ledger still has it open.
        File.WriteAllText(DataFile(DataManager.GameDataFile), """{"coin":24,"grantedOrders":["GPA.1111-2222-3333-44444"]}""");
        File.WriteAllText(DataFile(BillingLedger.FileName),
            """{"orders":[{"orderId":"GPA.1111-2222-3333-44444","productId":"latchkey.coins.24","type":0,"paidAt":1,"completed":false}]}""");

        using var world = new PurchaseWorld(data.Path).Ready();
        world.Wait(1);

        Assert.Equal(24, world.Coins);
        Assert.True(Assert.Single(Ledger().orders).completed);
        Assert.NotEmpty(world.Logs.Containing("was granted before"));
    }

    [Fact]
    public void A_delivery_nobody_waits_for_stays_on_the_stack_until_the_callback_is_set_then_one_id_per_wake()
    {
        // Builds two open orders, GPA.1 and GPA.2, each worth 24 coins.
        File.WriteAllText(DataFile(BillingLedger.FileName), """{"orders":[""" + string.Join(",", Enumerable.Range(1, 2).Select(i =>
            $$"""{"orderId":"GPA.{{i}}","productId":"latchkey.coins.24","type":0,"paidAt":1,"completed":false}""")) + "]}");

        using var world = new PurchaseWorld(data.Path, setExtraGameData: false).Ready();
        // Two rounds of redelivery pass, yet the stack must hold two entries: an order offered
        // again is not stacked again.
        world.Wait(IAPManager.RedeliverySeconds * 2);
        Assert.Equal(0, world.Coins);
        Assert.Equal(2, IAPManager.buyResultStack.Count);
        Assert.True(world.Logs.Containing("你还没设置 补单回调函数").Count >= 2);
        Assert.All(Ledger().orders, o => Assert.False(o.completed));

        StoreManager.GetInstance().SetExtraGameData();
        // Each interval hands over one order, so the balance goes from 0 to 24 and then to 48.
        world.Wait(IAPManager.RedeliverySeconds);
        Assert.Equal(24, world.Coins);
        world.Wait(IAPManager.RedeliverySeconds);
        Assert.Equal(48, world.Coins);
        Assert.All(Ledger().orders, o => Assert.True(o.completed));
    }

    [Fact]
    public void Setting_the_redelivery_callback_twice_keeps_the_first()
    {
        using var world = new PurchaseWorld(data.Path, setExtraGameData: false);
        Action<bool, IAPResult> first = (_, _) => { };
        world.Iap.OnExtraGameData = first;
        world.Iap.OnExtraGameData = (_, _) => { };

        // Compares references, since the two empty callbacks could not be told apart by what they
        // do.
        Assert.Same(first, world.Iap.OnExtraGameData);
        Assert.Single(world.Logs.Containing("已经设置过 OnExtraGameData"));
    }

    [Fact]
    public void The_install_time_is_saved_at_the_first_start_and_kept_afterwards()
    {
        string first;
        using (var world = new PurchaseWorld(data.Path))
            first = IAPManager.GetIAPSetttingData("InstallTime");
        Assert.Matches("^[0-9]+$", first);

        // Moves the startup clock between the two starts; the stored time must come through
        // unchanged.
        K_SDK.Tools.realtimeSinceStartup = () => 10_000;
        using (new PurchaseWorld(data.Path))
            Assert.Equal(first, IAPManager.GetIAPSetttingData("InstallTime"));
        // Reads the file as plain text pairs, which checks the saved form as well as the value in
        // memory.
        var saved = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(DataFile(IAPManager.SettingFile)))!;
        Assert.Equal(first, saved["InstallTime"]);
    }

    [Fact]
    public void Catalog_entries_register_by_kind_and_unknown_ids_have_no_coins()
    {
        var store = new RecordingStore();
        // Ready is not called here: building the world is enough to hand the catalog to the store.
        using var world = new PurchaseWorld(data.Path, service: store);

        // Single also fails if the product is missing or registered twice.
        Assert.Equal(StoreProductType.NonConsumable, store.Products.Single(p => p.Id == "latchkey.removeads").Type);
        Assert.All(store.Products.Where(p => p.Id != "latchkey.removeads"), p => Assert.Equal(StoreProductType.Consumable, p.Type));
        Assert.Equal(80, world.Iap.GetBuyNumByID(3));
        // An unknown ID gives -1 rather than 0 or an exception, and is logged once.
        Assert.Equal(-1, world.Iap.GetBuyNumByID(99));
        Assert.Single(world.Logs.Containing("没有对应的ID_99"));
    }

    [Fact]
    public void Before_the_store_is_ready_a_purchase_only_retries_initialisation_and_prices_are_empty()
    {
        using var world = new PurchaseWorld(data.Path, PurchaseWorld.Setting("init-fail")).Ready();
        world.Buy(1);
        world.Wait(1);

        // The request is dropped without an answer, so a caller cannot count on a false when the
        // store is not ready.
        Assert.Empty(world.Answers);
        Assert.NotEmpty(world.Logs.Containing("内购还未初始化!"));
        Assert.Equal("", world.Iap.GetProdectPrice(1));
        Assert.NotEmpty(world.Logs.Containing("内购 初始失败"));
    }

    [Fact]
    public void The_remove_ads_product_is_owned_once_saved_refused_a_second_time_and_restored()
    {
        using (var world = new PurchaseWorld(data.Path).Ready())
        {
            Mediator.SendMassage(Notify.BuyProduct, "latchkey.removeads");
            world.Wait(1);
            Assert.True(StoreManager.IsRemoveAd);
            Assert.True(Assert.Single(Ledger().orders).completed);
            Assert.Contains("latchkey.removeads", File.ReadAllText(DataFile(DataManager.OwnProductFile)));

            // The second request must leave the ledger at one order and show up only as a
            // duplicate in the log.
            Mediator.SendMassage(Notify.BuyProduct, "latchkey.removeads");
            world.Wait(1);
            Assert.Single(Ledger().orders);
            Assert.NotEmpty(world.Logs.Containing("DuplicateTransaction"));
        }

        // Removes the game's record of ownership but keeps the store's ledger, so the product can
        // come back only through Restore.
        File.Delete(DataFile(DataManager.OwnProductFile));
        using var restarted = new PurchaseWorld(data.Path).Ready();
        // Starting alone must not bring the product back, or the check after Restore would prove
        // nothing.
        Assert.False(StoreManager.IsRemoveAd);
        Mediator.SendMassage(Notify.Restore);
        restarted.Wait(1);
        Assert.True(BusText.IsTrue(Mediator.GetValue(ValueKey.RemoveAd)));
        Assert.Equal(0, restarted.Coins);
    }

    /// <summary>A store that records what it is given and answers nothing.</summary>
    private sealed class RecordingStore : IPurchasingService
    {
        public List<StoreProduct> Products { get; } = [];

        /// <summary>
        /// The listener is never called, so this store does not report itself ready.
        /// </summary>
        public void Initialize(IReadOnlyList<StoreProduct> products, IStoreListener listener) => Products.AddRange(products);

        public void InitiatePurchase(string productId) { }

        public void ConfirmPendingPurchase(string orderId) { }

        public string GetLocalizedPriceString(string productId) => "";

        public void RestoreTransactions(Action<bool> done) { }
    }
}
