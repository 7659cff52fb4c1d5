using System.Globalization;

namespace Latchkey.Platform;

/// <summary>HTTP GET requests on one shared client; callers poll the returned operation.</summary>
public static class WebRequest
{
    /// <summary>The timeout used when a request does not give one.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    // One client for the process: a client per request would exhaust sockets. Timeouts are per request instead.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Starts a GET of an absolute http or https address; the operation always finishes, with Error set on failure.</summary>
    public static WebRequestOperation Get(string url, TimeSpan? timeout = null)
    {
        var limit = timeout ?? DefaultTimeout;
        // The timer behind a timeout holds at most 2^32 - 2 ms (about 49 days); a longer one would fault the request unseen.
        if ((limit <= TimeSpan.Zero && limit != Timeout.InfiniteTimeSpan) || limit.TotalMilliseconds > uint.MaxValue - 1.0)
            throw new ArgumentOutOfRangeException(nameof(timeout), limit, "a timeout must be positive and under 49 days");

        var operation = new WebRequestOperation();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            operation.Finish(0, null, $"'{url}' is not an http or https address");
            return operation;
        }

        _ = RunAsync(operation, uri, limit);
        return operation;
    }

    private static async Task RunAsync(WebRequestOperation operation, Uri uri, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            operation.Finish(status, text, response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            operation.Finish(0, null, $"timed out after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (Exception e)
        {
            // Whatever went wrong, the caller is polling and must see the request end.
            operation.Finish(0, null, e.Message);
        }
    }
}
