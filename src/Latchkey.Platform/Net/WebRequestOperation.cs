namespace Latchkey.Platform;

/// <summary>A web request in flight; poll <see cref="IsDone"/> once per frame, then read the result.</summary>
public sealed class WebRequestOperation
{
    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _isDone;

    /// <summary>Whether the request has finished, successfully or not.</summary>
    public bool IsDone => _isDone;

    /// <summary>The response body once done (also for an HTTP error status); null when no response arrived.</summary>
    public string? Text { get; private set; }

    /// <summary>Why the request failed (no connection, timeout, an HTTP error status); null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status code once a response arrived; 0 otherwise.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Completes when the request finishes; lets tests wait without polling.</summary>
    internal Task Completion => _completion.Task;

    internal void Finish(int statusCode, string? text, string? error)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
        // The volatile write publishes the results to the polling thread.
        _isDone = true;
        _completion.TrySetResult();
    }
}
