using System.Net.Http.Headers;

namespace Qs.Client.Meta.Http;

/// <summary>
/// One request of <see cref="HttpManager"/>: method, address, header lines and an upload stream,
/// with callbacks on the client's threads for each received header block (the last block of a
/// response with trailers is the trailers), for the start of the body's download, and for the end
/// in whatever state it came.
/// </summary>
public sealed class HttpRequest(HttpMethod method, Uri uri)
{
    /// <summary>The received bytes a download holds for its reader before the client waits.</summary>
    public const int DefaultDownloadBufferLimit = 5 * 1024 * 1024;

    // One source for the abort and the client's time-out: the flag tells which of the two ended it.
    private readonly CancellationTokenSource _abort = new();
    private volatile HttpRequestState _state;
    private volatile bool _aborted;

    public HttpMethod Method { get; } = method ?? throw new ArgumentNullException(nameof(method));

    public Uri Uri { get; } = uri ?? throw new ArgumentNullException(nameof(uri));

    /// <summary>Header lines in order; a name may repeat.</summary>
    public List<KeyValuePair<string, string>> Headers { get; } = new(8);

    /// <summary>The body to send, read to its end before the request completes; none sends no body.</summary>
    public Stream? UploadStream { get; set; }

    public int DownloadBufferLimit { get; set; } = DefaultDownloadBufferLimit;

    /// <summary>
    /// Each received header block as its lines came, unparsed: the response's headers with its content's
    /// headers first, then its trailers (with none beside them) when it has any.
    /// </summary>
    public Action<HttpRequest, HttpResponse, HttpHeaders, HttpHeaders?>? OnHeadersReceived { get; set; }

    /// <summary>The body's download has started; the reader takes its segments from the stream.</summary>
    public Action<HttpRequest, HttpResponse, DownloadContentStream>? OnDownloadStarted { get; set; }

    /// <summary>The request has ended, in <see cref="State"/>; the response is none when no header arrived.</summary>
    public Action<HttpRequest, HttpResponse?>? OnFinished { get; set; }

    public HttpRequestState State
    {
        get => _state;
        internal set => _state = value;
    }

    /// <summary>What ended the request when it did not finish.</summary>
    public Exception? Exception { get; internal set; }

    public HttpResponse? Response { get; internal set; }

    /// <summary>Cancelled by <see cref="Abort"/> or by the time-out the client set.</summary>
    internal CancellationToken AbortToken => _abort.Token;

    internal bool IsAborted => _aborted;

    public void AddHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        Headers.Add(new KeyValuePair<string, string>(name, value));
    }

    /// <summary>Ends the request at once, in the state <see cref="HttpRequestState.Aborted"/>; nothing after it has ended.</summary>
    public void Abort()
    {
        _aborted = true;
        _abort.Cancel();
    }

    /// <summary>Ends the request as timed out once the time has passed, unless it ended before.</summary>
    internal void TimeOutAfter(TimeSpan timeout) => _abort.CancelAfter(timeout);

    /// <summary>The request has ended: its time-out no longer runs.</summary>
    internal void StopTimeOut() => _abort.CancelAfter(Timeout.InfiniteTimeSpan);
}
