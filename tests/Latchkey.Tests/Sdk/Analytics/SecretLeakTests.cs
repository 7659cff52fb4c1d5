using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Game.Hints;
using Latchkey.Tests.Harness;
using AnalyticsService = Latchkey.Game.Sdk.Analytics;

namespace Latchkey.Tests.Sdk.Analytics;

[Collection(BusCollection.Name)]
public sealed class SecretLeakTests
{
    [Fact]
    public void No_configured_secret_reaches_the_log_the_analytics_file_or_the_screen()
    {
        // Every credential set, each to a text that would be easy to spot anywhere.
        var secrets = Secrets.Names.ToDictionary(n => Secrets.EnvironmentName(n), n => "S3CRET-" + n + "-x9");
        using var game = GameHarness.Boot(beforeStart: () =>
        {
            Secrets.Reset(name => secrets.GetValueOrDefault(name));
            TipsManager.LoadCatalog = HintCatalog.Create;
        });
        HintCatalog.SetLevel(3);
        Mediator.SendMassage(Notify.AddCoin, 50);
        // Ask for every secret the way the SDK's services would, so each is in play.
        foreach (var name in Secrets.Names)
            Assert.StartsWith("S3CRET-", Secrets.Get(name));
        Log.Info("an order that carries a key: " + Secrets.Get("KorvanePayPrivateKey"));

        // The keys of services this build lacks raise start-up alerts (analytics, then attribution); the player dismisses each, topmost first.
        Assert.Contains("你配置了友盟统计ID,但是你没有使用宏定义", game.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Text>(includeInactive: true)).Select(t => t.Content));
        while (game.Engine.Roots.LastOrDefault(r => r.Name == "sdkDialogView" && !r.IsDestroyed) is { } dialog)
        {
            game.TapAt(GameHarness.Centre(dialog.Transform.Find("okButton")!.GameObject));
            game.Wait(0.5f);
        }

        TipsManager.OpenHelp();
        game.Wait(0.5f);
        game.Tap("uiRoot/buyTipsView/buyButton");
        game.Wait(1f);
        Assert.True(AnalyticsService.Flush(TimeSpan.FromSeconds(10)));

        var analytics = File.ReadAllText(Path.Combine(game.DataFolder, AnalyticsService.FileName));
        Assert.Contains("提示_关卡3", analytics);
        var texts = game.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Text>(includeInactive: true)).Select(t => t.Content);
        var everything = string.Join("\n", game.Logs.Entries.Select(e => e.Message).Concat(texts).Append(analytics));
        Assert.DoesNotContain("S3CRET-", everything);
        Assert.Contains("an order that carries a key: ****", everything);
    }
}
