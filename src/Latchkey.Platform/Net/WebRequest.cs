using System.Globalization;
using System.Text;

namespace Latchkey.Platform;

/// <summary>HTTP GET requests on one shared client; callers poll the returned operation.</summary>
/// <remarks>
/// Replies are bounded (<see cref="DefaultMaxBytes"/> unless the caller asks for less) and redirects are followed only
/// within the host that was asked: a reply is always from the address the caller configured.
/// </remarks>
public static class WebRequest
{
    /// <summary>The timeout used when a request does not give one.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The largest reply body read when a request does not give a limit.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    private const int MaxRedirects = 5;

    // One client for the process: a client per request would exhaust sockets. Timeouts are per request instead.
    // Redirects are followed here, not by the handler, so none can lead to another host.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AllowAutoRedirect = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Starts a GET of an absolute http or https address; the operation always finishes, with Error set on failure.</summary>
    /// <param name="url">The address.</param>
    /// <param name="timeout">How long the whole request may take.</param>
    /// <param name="maxBytes">The largest body read; a longer reply fails with an error.</param>
    public static WebRequestOperation Get(string url, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        var limit = timeout ?? DefaultTimeout;
        // The timer behind a timeout holds at most 2^32 - 2 ms (about 49 days); a longer one would fault the request unseen.
        if ((limit <= TimeSpan.Zero && limit != Timeout.InfiniteTimeSpan) || limit.TotalMilliseconds > uint.MaxValue - 1.0)
            throw new ArgumentOutOfRangeException(nameof(timeout), limit, "a timeout must be positive and under 49 days");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);

        var operation = new WebRequestOperation();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            operation.Finish(0, null, $"'{url}' is not an http or https address");
            return operation;
        }

        // Started on a worker: the client's first use (handler, resolver, sockets) costs tens of milliseconds.
        _ = Task.Run(() => RunAsync(operation, uri, limit, maxBytes));
        return operation;
    }

    private static async Task RunAsync(WebRequestOperation operation, Uri uri, TimeSpan timeout, int maxBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            var address = uri;
            for (var hops = 0; ; hops++)
            {
                using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(address, location);
                    if (!SameOrigin(uri, next))
                    {
                        operation.Finish(status, null, $"HTTP {status} redirects to another host ({next.Scheme}://{next.Authority})");
                        return;
                    }
                    if (hops == MaxRedirects)
                    {
                        operation.Finish(status, null, $"more than {MaxRedirects} redirects");
                        return;
                    }
                    address = next;
                    continue;
                }

                var text = await ReadBoundedAsync(response.Content, maxBytes, cancel.Token).ConfigureAwait(false);
                if (text is null)
                {
                    operation.Finish(status, null, $"reply larger than {maxBytes} bytes");
                    return;
                }
                operation.Finish(status, text, response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}");
                return;
            }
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

    private static bool SameOrigin(Uri asked, Uri next) =>
        next.Scheme == asked.Scheme && string.Equals(next.Host, asked.Host, StringComparison.OrdinalIgnoreCase) && next.Port == asked.Port;

    // Null when the body is longer than the limit; never holds more than the limit in memory.
    private static async Task<string?> ReadBoundedAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBytes)
            return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > maxBytes)
                return null;
            buffer.Write(chunk, 0, n);
        }
        var encoding = Encoding.UTF8;
        try
        {
            if (content.Headers.ContentType?.CharSet is { Length: > 0 } charset)
                encoding = Encoding.GetEncoding(charset.Trim('"'));
        }
        catch (ArgumentException)
        {
            // An unknown charset is read as UTF-8, as browsers do.
        }
        return encoding.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
