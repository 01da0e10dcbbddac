namespace Qs.Client.Meta.Http;

/// <summary>
/// One request of <see cref="HttpManager"/>: a message (method, address, header lines) and an upload stream,
/// with callbacks on the client's threads for the received response, for the start of the body's
/// download, and for the end in whatever state it came.
/// </summary>
public sealed class HttpRequest
{
    /// <summary>The received bytes a download holds for its reader before the client waits.</summary>
    public const int DefaultDownloadBufferLimit = 5 * 1024 * 1024;

    // One source for the abort and the client's time-out: the flag tells which of the two ended it.
    private readonly CancellationTokenSource _abort = new();
    private volatile HttpRequestState _state;
    private volatile bool _aborted;

    public HttpRequest(HttpMethod method, Uri uri)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(uri);
        Message = new HttpRequestMessage(method, uri);
        OwnsMessage = true;
    }

    /// <summary>
    /// A request that sends <paramref name="message"/> as it stands, its header lines and its body
    /// included, and leaves it to its owner: the header lines are not copied again.
    /// </summary>
    public HttpRequest(HttpRequestMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(message.RequestUri);
        Message = message;
    }

    public HttpMethod Method => Message.Method;

    public Uri Uri => Message.RequestUri!;

    /// <summary>What the callbacks' owner keeps with the request, so they need not capture it.</summary>
    public object? CallbackState { get; set; }

    /// <summary>The body to send, read to its end before the request completes; none sends no body.</summary>
    public Stream? UploadStream { get; set; }

    public int DownloadBufferLimit { get; set; } = DefaultDownloadBufferLimit;

    /// <summary>
    /// The response's header block has arrived. The receiver may take the message, its content's
    /// header lines and status included, and put a content of its own in its place: the body is read
    /// from the stream taken before. Trailers, when the response has any, are added to the same message
    /// once the body has been read to its end, before the end of the download.
    /// </summary>
    public Action<HttpRequest, HttpResponseMessage>? OnResponse { get; set; }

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

    /// <summary>The message the client sends.</summary>
    internal HttpRequestMessage Message { get; }

    /// <summary>Whether the message was made here, and so is disposed when the request ends.</summary>
    internal bool OwnsMessage { get; }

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
