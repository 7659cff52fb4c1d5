using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The SDK's main-thread rule: scene work happens on the thread that steps the engine, workers queue to it.</summary>
internal static class SdkThread
{
    /// <summary>True when called from a thread other than the one running the engine.</summary>
    public static bool IsOffMainThread => Engine.HasCurrent && !MainThread.IsMainThread;

    /// <summary>Fails a scene operation asked for from a worker thread.</summary>
    public static void RequireMain(string what)
    {
        if (IsOffMainThread)
            throw new InvalidOperationException(what + " must be used on the main thread; queue the call with MainThread.Enqueue");
    }

    /// <summary>Runs <paramref name="get"/> now on the main thread, or queues it there from a worker; the task carries its result.</summary>
    public static Task<T> OnMainThread<T>(Func<T> get)
    {
        if (!IsOffMainThread)
        {
            try
            {
                return Task.FromResult(get());
            }
            catch (Exception e)
            {
                return Task.FromException<T>(e);
            }
        }

        // Continuations run off the main thread so a worker awaiting the task cannot stall the drain.
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        MainThread.Enqueue(() =>
        {
            try
            {
                done.SetResult(get());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }
}
