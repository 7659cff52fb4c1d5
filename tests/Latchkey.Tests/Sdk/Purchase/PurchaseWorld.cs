using Latchkey.Game;
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Sdk.Purchase;

/// <summary>
/// The purchase path without the views: the SDK object with the purchase manager, the saved-data and store
/// managers, and a store (the desktop stand-in unless a test hands in another), on a stepped clock. A new world
/// on the same data folder is a restart.
/// </summary>
internal sealed class PurchaseWorld : IDisposable
{
    /// <summary>Frame time: a quarter second is exact in binary, so delays fall on whole frames.</summary>
    public const float Dt = 0.25f;

    public PurchaseWorld(string dataFolder, BillingSetting? setting = null, IPurchasingService? service = null,
        string? contentFolder = null, bool setExtraGameData = true)
    {
        GameBoot.Reset();
        SdkCore.ResetForTests();
        AppPaths.Configure(dataFolder, contentFolder ?? GameHarness.ContentFolder);
        Preferences.Reset();
        Logs = new LogCapture();
        Engine = new Engine();
        Simulator = new BillingSimulator(setting ?? Setting("approve", answer: 0)) { Exit = code => ExitCode = code };
        Store_IAP.Service = service ?? Simulator;
        _ = KSDK.Instance;
        IAPManager.Create();
        DataManager.GetInstance().Init();
        StoreManager.GetInstance().Init();
        DataManager.GetInstance().LoadFile();
        if (setExtraGameData)
            StoreManager.GetInstance().SetExtraGameData();
    }

    public Engine Engine { get; }

    public LogCapture Logs { get; }

    public BillingSimulator Simulator { get; }

    /// <summary>The status the interrupt mode asked to end the process with, or null.</summary>
    public int? ExitCode { get; private set; }

    public IAPManager Iap => IAPManager.Instance ?? throw new InvalidOperationException("no purchase manager");

    public int Coins => DataManager.GetInstance().data.coin;

    /// <summary>Every answer a purchase request got, in order.</summary>
    public List<(bool Success, int Id, int BuyNum)> Answers { get; } = [];

    /// <summary>Settings of the stand-in with no start-up delay.</summary>
    public static BillingSetting Setting(string mode, float answer = 0.25f, float pending = 8f)
    {
        var setting = new BillingSetting { initSeconds = 0.25f, answerSeconds = answer, pendingSeconds = pending };
        Assert.True(setting.TrySetMode(mode, out var error), error);
        return setting;
    }

    /// <summary>Buys a catalog item the way a coin pack does: the grant, then the answer is recorded.</summary>
    public void Buy(int id) => Iap.BuyProduct(id, (success, result) =>
    {
        PurchaseGrant.Grant(success, result);
        Answers.Add((success, result.ID, result.BuyNum));
    });

    /// <summary>Steps the given seconds of game time.</summary>
    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += Dt)
            Engine.Step(Dt);
    }

    /// <summary>Steps until the store has initialised (or failed to).</summary>
    public PurchaseWorld Ready()
    {
        Wait(1f);
        return this;
    }

    public void Dispose()
    {
        Engine.ClearScene();
        GameBoot.Reset();
        SdkCore.ResetForTests();
        AppPaths.Configure(null, null);
        Logs.Dispose();
    }
}
