/*
 * Exercises the queue through which other threads hand actions to the thread that calls Drain, and
 * the helper that starts work on a worker thread. Actions go in through Enqueue and stay there
 * until a Drain runs them on its caller's thread. The queue is static and shared by all tests, so
 * the constructor empties it first and the collection attribute keeps classes of the same
 * collection from running in parallel.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Threading;

[Collection(PlatformStaticsCollection.Name)]
public sealed class MainThreadTests
{
    /// <summary>
    /// An upper bound on waiting for another thread, not a fixed delay: Join and Wait return as
    /// soon as the thread ends or the event is set, so a stuck worker fails the test instead of
    /// hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    // Leftovers from other tests must not run inside these.
    public MainThreadTests() => MainThread.Drain();

    [Fact]
    public void ActionsFromWorkersWaitForTheDrainAndRunInQueueOrder()
    {
        var ran = new List<(int Worker, int Index)>();
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (var i = 0; i < 250; i++)
            {
                // The loop has a single variable i that every closure would share, so without this
                // copy the actions, which run after the loop, would all record 250.
                var index = i;
                // The list needs no lock although four threads queue the additions, because the
                // additions themselves run in Drain on the test thread.
                MainThread.Enqueue(() => ran.Add((w, index)));
            }
        })).ToList();

        workers.ForEach(t => t.Start());
        Assert.All(workers, t => Assert.True(t.Join(Patience)));
        Assert.Empty(ran);
        MainThread.Drain();

        Assert.Equal(1000, ran.Count);
        // Each worker's actions keep their order whatever the interleaving between workers.
        foreach (var worker in ran.GroupBy(r => r.Worker))
            Assert.Equal(Enumerable.Range(0, 250), worker.Select(r => r.Index));
    }

    [Fact]
    public void ActionsQueuedDuringADrainWaitForTheNextOne()
    {
        // A drain takes on what was queued when it began. The action added by "first" lands behind
        // "second" and stays out of the first drain, even though the queue is not empty when that
        // drain returns.
        var ran = new List<string>();
        MainThread.Enqueue(() =>
        {
            ran.Add("first");
            MainThread.Enqueue(() => ran.Add("queued by first"));
        });
        MainThread.Enqueue(() => ran.Add("second"));

        MainThread.Drain();
        Assert.Equal(["first", "second"], ran);

        MainThread.Drain();
        Assert.Equal(["first", "second", "queued by first"], ran);
    }

    [Fact]
    public void SelfRequeuingActionRunsOncePerDrain()
    {
        // Again puts itself back each time it runs, so a drain that looped until the queue was
        // empty would never return. Three drains must give a count of exactly 3.
        var count = 0;
        void Again()
        {
            count++;
            MainThread.Enqueue(Again);
        }

        MainThread.Enqueue(Again);
        MainThread.Drain();
        MainThread.Drain();
        MainThread.Drain();

        Assert.Equal(3, count);
    }

    [Fact]
    public void NestedDrainDoesNothingAndLosesNothing()
    {
        var ran = new List<int>();
        MainThread.Enqueue(() =>
        {
            ran.Add(1);
            MainThread.Enqueue(() => ran.Add(3));
            // This call comes from inside a running drain and must return without running
            // anything. Action 2 is left to the outer drain, and action 3, queued during it, to
            // the second one.
            MainThread.Drain();
        });
        MainThread.Enqueue(() => ran.Add(2));

        MainThread.Drain();
        MainThread.Drain();

        Assert.Equal([1, 2, 3], ran);
    }

    [Fact]
    public void FailingActionIsLoggedAndTheOthersStillRun()
    {
        var ran = new List<int>();
        using var capture = new LogCapture();
        MainThread.Enqueue(() => ran.Add(1));
        // The failing action sits between two good ones, so the final [1, 3] shows that an
        // exception ends its own action and not the drain.
        MainThread.Enqueue(() => throw new InvalidOperationException("door jammed"));
        MainThread.Enqueue(() => ran.Add(3));

        MainThread.Drain();

        Assert.Equal([1, 3], ran);
        var line = Assert.Single(capture.Containing("door jammed"));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("queued action", line.Message);
    }

    [Fact]
    public void WorkerRunsOffTheMainThreadAndHandsBackThroughTheQueue()
    {
        // The test runner decides which thread runs this method, so it has to be declared the main
        // thread before the checks below mean anything.
        MainThread.MarkMainThread();
        Assert.True(MainThread.IsMainThread);
        using var ran = new ManualResetEventSlim();
        // Both flags start at the opposite of the expected result, so a step that never ran cannot
        // pass as a success.
        var workerWasMain = true;
        var handedBack = false;

        MainThread.RunOnWorker(() =>
        {
            workerWasMain = MainThread.IsMainThread;
            MainThread.Enqueue(() => handedBack = MainThread.IsMainThread);
            // Set comes after Enqueue, so once Wait returns the hand-back is already queued and
            // the single Drain below will find it.
            ran.Set();
        });

        Assert.True(ran.Wait(Patience), "the worker never ran");
        Assert.False(workerWasMain);
        MainThread.Drain();
        Assert.True(handedBack);
    }

    [Fact]
    public void FailingWorkerActionIsLogged()
    {
        using var capture = new LogCapture();

        MainThread.RunOnWorker(() => throw new IOException("disk went away"));

        // The error is logged from another thread at an unknown moment, so the test waits for the
        // line before inspecting it.
        Assert.True(capture.WaitFor("disk went away", Patience));
        var line = Assert.Single(capture.Containing("disk went away"));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("worker action", line.Message);
    }

    [Fact]
    public void NullActionsAreRefused()
    {
        // The exception comes from the call itself, where the caller can still be seen, not from a
        // later drain or from the worker.
        Assert.Throws<ArgumentNullException>(() => MainThread.Enqueue(null!));
        Assert.Throws<ArgumentNullException>(() => MainThread.RunOnWorker(null!));
    }
}
