using System.Net.Http.Headers;
using System.Text;
using Commuter.Platform.Routines;

namespace Commuter.Platform.Net;

/// One HTTP GET or POST over the shared client. Yield it from a routine, await `SendAsync`, or `WaitBlocking`.
/// Results are written before `isDone` turns true, so a main-thread reader that sees done sees them all.
public sealed class HttpRequest : IAsyncWait, IDisposable
{
    public const string abortedError = "Request aborted";
    public const string timeoutError = "Request timeout";

    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly List<KeyValuePair<string, string>> headers = new();
    private readonly TaskCompletionSource completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource cancel = new();
    private int started;
    private int finished;
    private volatile bool done;
    private volatile bool aborting;
    private HttpResponseHeaders? responseHeaders;

    public readonly string url;
    public readonly string method;
    public readonly byte[]? uploadBytes;

    /// Seconds before the request gives up; 0 waits for ever.
    public int timeout;

    /// Statuses outside 200..299 set `error` too (the status and body stay readable).
    public bool nonSuccessIsError = true;

    public HttpRequest(string url, string method = "GET", byte[]? body = null)
    {
        this.url = url;
        this.method = method.ToUpperInvariant();
        uploadBytes = body;
    }

    public static HttpRequest Get(string url) => new(url);

    public static HttpRequest Post(string url, byte[] body) => new(url, "POST", body);

    public bool isDone => done;

    /// Transport failure, time-out, abort or (by default) a non-2xx status; null on success.
    public string? error { get; private set; }

    /// The HTTP status, 0 when no response arrived.
    public long responseCode { get; private set; }

    public byte[] bytes { get; private set; } = Array.Empty<byte>();

    /// The response body as UTF-8 text.
    public string text => DecodeUtf8(bytes);

    /// Adds a header as given, even a name the HTTP rules would not check through ("Content%20Type").
    public void SetRequestHeader(string name, string value)
    {
        if (Volatile.Read(ref started) != 0) throw new InvalidOperationException("headers must be set before Send");
        headers.Add(new KeyValuePair<string, string>(name, value));
    }

    public string? GetResponseHeader(string name)
    {
        if (!done || responseHeaders == null) return null;
        return responseHeaders.TryGetValues(name, out var values) ? string.Join(", ", values) : null;
    }

    /// Starts the request on a worker (once) and returns this.
    public HttpRequest Send()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return this;
        _ = Task.Run(Run);
        return this;
    }

    /// Starts the request if needed; completes when it is done, never faulted (read `error`).
    public Task SendAsync()
    {
        Send();
        return completion.Task;
    }

    /// Blocks the calling thread until done or until `max` passes; answers `isDone`.
    public bool WaitBlocking(TimeSpan max)
    {
        Send();
        completion.Task.Wait(max);
        return done;
    }

    /// Done at once with "Request aborted"; the transfer is cancelled.
    public void Abort()
    {
        aborting = true;
        Finish(abortedError, 0, Array.Empty<byte>(), null);
        cancel.Cancel();
    }

    public void Dispose()
    {
        if (!done) Abort();
    }

    private async Task Run()
    {
        if (timeout > 0) cancel.CancelAfter(TimeSpan.FromSeconds(timeout));
        try
        {
            using var message = BuildMessage();
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            var failed = nonSuccessIsError && (code < 200 || code > 299);
            Finish(failed ? $"HTTP/1.1 {code} {response.ReasonPhrase}" : null, code, body, response.Headers);
        }
        catch (OperationCanceledException)
        {
            Finish(aborting ? abortedError : timeoutError, 0, Array.Empty<byte>(), null);
        }
        catch (Exception e)
        {
            // Any failure ends the request with its text, so a waiting routine never hangs.
            Finish(TransportError(e), 0, Array.Empty<byte>(), null);
        }
    }

    private HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(new HttpMethod(method), url);
        if (uploadBytes != null) message.Content = new ByteArrayContent(uploadBytes);
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            // Content headers (Content-Type, ...) belong to the body.
            message.Content ??= new ByteArrayContent(Array.Empty<byte>());
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    /// The first caller wins; results are stored before `done` is published.
    private void Finish(string? failure, long code, byte[] body, HttpResponseHeaders? received)
    {
        if (Interlocked.Exchange(ref finished, 1) != 0) return;
        error = failure;
        responseCode = code;
        bytes = body;
        responseHeaders = received;
        done = true;
        completion.TrySetResult();
    }

    private static string TransportError(Exception e)
    {
        var inner = e.InnerException?.Message;
        return string.IsNullOrEmpty(inner) || e.Message.Contains(inner, StringComparison.Ordinal) ? e.Message : $"{e.Message} ({inner})";
    }

    private static string DecodeUtf8(byte[] data)
    {
        var skip = data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(data, skip, data.Length - skip);
    }
}
