using System.Diagnostics;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;
using JsonDialect = global::Tools.Json.JsonDialect;

namespace Latchkey.Tests.Sdk.Purchase;

/// <summary>
/// A thousand purchases, each interrupted at a random point of its path and then restarted: no paid purchase may be
/// lost, none granted twice, and the balance must equal the packs paid for. Most interruptions freeze the data folder
/// at a named point of the path inside this process (the state a kill there leaves, since every write is atomic);
/// a share are a real child process killed with SIGKILL wherever it happens to be.
/// </summary>
[Collection(BusCollection.Name)]
public sealed class PurchaseInterruptionTrial
{
    private const int Rounds = 10;
    private const int PurchasesPerRound = 98;
    private const int ChildKills = 20;

    // Where an in-process interruption lands: a named point of the path, or a number of frames after the request.
    private static readonly string[] Points = ["paid", "delivered", "granted", "completed", "frames"];
    private static readonly int[] Packs = [1, 3, 4, 5];

    // A kill, unlike a power cut, keeps what the page cache holds: memory-backed folders give the same outcomes without
    // paying the disk's flush for each of the trial's several thousand saves.
    private static readonly string? Root = Directory.Exists("/dev/shm") ? "/dev/shm" : null;

    [Fact]
    public async Task Interrupted_purchases_are_never_lost_nor_granted_twice()
    {
        var random = new Random(20261224);
        var purchases = 0;
        for (var round = 0; round < Rounds; round++)
        {
            using var data = new TempFolder(Root);
            for (var i = 0; i < PurchasesPerRound; i++, purchases++)
                InterruptOne(data.Path, random);
            Restart(data.Path);
            AssertSound(data.Path);
        }

        using (var data = new TempFolder(Root))
        {
            for (var i = 0; i < ChildKills; i++, purchases++)
            {
                await KillChildDuringAPurchase(data.Path, random.Next(1, 5), random.Next(0, 3000));
                Restart(data.Path);
                AssertSound(data.Path);
            }
        }
        Assert.Equal(1000, purchases);
    }

    private static void InterruptOne(string folder, Random random)
    {
        var point = Points[random.Next(Points.Length)];
        var frames = random.Next(0, 8);
        using var snapshot = new TempFolder(Root);
        var frozen = false;
        using var world = new PurchaseWorld(folder, PurchaseWorld.Setting("approve", answer: 0.25f));
        world.Ready();
        PurchaseCheckpoint.Observer = reached =>
        {
            if (!frozen && reached == point)
            {
                frozen = true;
                Copy(folder, snapshot.Path);
            }
        };
        try
        {
            world.Buy(Packs[random.Next(Packs.Length)]);
            if (point == "frames")
            {
                // Between frames every file is whole: stopping here is what a kill between two frames leaves.
                for (var f = 0; f < frames; f++)
                    world.Engine.Step(PurchaseWorld.Dt);
                return;
            }
            world.Wait(2);
        }
        finally
        {
            PurchaseCheckpoint.Observer = null;
        }
        if (frozen)
        {
            foreach (var file in Directory.GetFiles(folder))
                File.Delete(file);
            Copy(snapshot.Path, folder);
        }
    }

    /// <summary>A start that waits until every delivery the store owes has been handed over.</summary>
    private static void Restart(string folder)
    {
        using var world = new PurchaseWorld(folder).Ready();
        world.Wait(2);
    }

    private static void AssertSound(string folder)
    {
        var ledgerPath = Path.Combine(folder, BillingLedger.FileName);
        var ledger = File.Exists(ledgerPath) ? JsonDialect.FromJson<BillingLedger>(File.ReadAllText(ledgerPath)) : new BillingLedger();
        var gamePath = Path.Combine(folder, DataManager.GameDataFile);
        var saved = File.Exists(gamePath) ? JsonDialect.FromJson<GameData>(File.ReadAllText(gamePath)) : new GameData();
        var coinsOf = new Dictionary<string, int>
        {
            ["latchkey.coins.24"] = 24,
            ["latchkey.coins.80"] = 80,
            ["latchkey.coins.200"] = 200,
            ["latchkey.coins.welcome"] = 60,
        };

        var paid = ledger.orders.Select(o => o.orderId).ToList();
        Assert.Equal(paid.Count, paid.Distinct().Count());
        Assert.Equal(saved.grantedOrders.Count, saved.grantedOrders.Distinct().Count());
        Assert.Empty(paid.Except(saved.grantedOrders));
        Assert.Empty(saved.grantedOrders.Except(paid));
        Assert.All(ledger.orders, o => Assert.True(o.completed, "never completed: " + o.orderId));
        Assert.Equal(ledger.orders.Sum(o => coinsOf[o.productId]), saved.coin);
    }

    /// <summary>Starts the child, lets it pass <paramref name="lines"/> points of its purchase, spins a little more, then SIGKILLs it.</summary>
    private static async Task KillChildDuringAPurchase(string folder, int lines, int spins)
    {
        var child = typeof(PurchaseCrashPlan).Assembly.Location;
        var start = new ProcessStartInfo(Dotnet(), ["exec", child, folder, GameHarness.ContentFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            // A guard against a hung child only; a healthy one needs a fraction of it.
            using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            string? line;
            do
            {
                line = await process.StandardOutput.ReadLineAsync(guard.Token);
                Assert.True(line is not null, "the child stopped before buying");
            }
            while (line != PurchaseCrashPlan.Buying);
            // The child passes up to four points; asking for the last ones lets some kills land after completion.
            for (var i = 0; i < lines && await process.StandardOutput.ReadLineAsync(guard.Token) is not null; i++)
            {
            }
            Thread.SpinWait(spins);
        }
        finally
        {
            // SIGKILL on Unix: no handlers, no flushing, the process just stops.
            process.Kill();
            process.WaitForExit();
        }
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private static string Dotnet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath!
        : "dotnet";
}
