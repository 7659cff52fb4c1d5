using Latchkey.Game;
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

// Buys one coin pack through the real purchase path and then keeps the clock running until it is killed, for the
// purchase interruption trial. Usage: PurchaseCrashChild <data folder> <content folder>. It prints "buying" when it
// asks for the pack, then the name of every point of the purchase's path as it passes it.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: PurchaseCrashChild <data folder> <content folder>");
    return 2;
}

AppPaths.Configure(args[0], args[1]);
PurchaseCheckpoint.Observer = point => Console.Out.WriteLine(point);
var engine = new Engine();
ComponentRegistry.Register(typeof(GameBoot).Assembly);
var setting = new BillingSetting { initSeconds = 0, answerSeconds = 0 };
setting.TrySetMode("approve", out _);
Store_IAP.Service = new BillingSimulator(setting)
{
    Exit = code => Environment.Exit(code),
};
_ = KSDK.Instance;
IAPManager.Create();
DataManager.GetInstance().Init();
StoreManager.GetInstance().Init();
DataManager.GetInstance().LoadFile();
StoreManager.GetInstance().SetExtraGameData();

var asked = false;
while (true)
{
    engine.Step(1f / 60f);
    if (!asked && IAPManager.Instance is { m_Inited: true } iap && Time.FrameCount > 30)
    {
        asked = true;
        Console.Out.WriteLine(PurchaseCrashPlan.Buying);
        iap.BuyProduct(PurchaseCrashPlan.Item, (success, result) => PurchaseGrant.Grant(success, result));
    }
}
