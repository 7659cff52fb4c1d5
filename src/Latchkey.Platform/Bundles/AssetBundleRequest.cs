namespace Latchkey.Platform;

/// <summary>A bundle load in progress; poll <see cref="IsDone"/> once per frame.</summary>
public sealed class AssetBundleRequest
{
    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _isDone;

    /// <summary>Whether loading has finished, successfully or not.</summary>
    public bool IsDone => _isDone;

    /// <summary>The loaded bundle once done; null while loading or after a failure.</summary>
    public AssetBundle? Bundle { get; private set; }

    /// <summary>Why loading failed; null while loading or after success.</summary>
    public string? Error { get; private set; }

    /// <summary>Completes when the load finishes; lets tests wait without polling.</summary>
    internal Task Completion => _completion.Task;

    internal void Finish(AssetBundle? bundle, string? error)
    {
        Bundle = bundle;
        Error = error;
        // The volatile write publishes Bundle and Error to the polling thread.
        _isDone = true;
        _completion.TrySetResult();
    }
}
