using System.Net;
using System.Net.Http.Headers;
using Qs.Client.Meta.Http;
using Qs.Engine.Logging;

namespace Qs.Client.Meta.Transport;

/// <summary>
/// The gRPC core's HTTP handler: each call becomes one HTTP/2 POST of <see cref="HttpManager"/>.
/// The request body is staged whole, the response is handed back at its first header block with a
/// body that a worker fills from the download while the gRPC core reads it, and trailers are added
/// to the same response when they arrive. Cancelling the call aborts the HTTP request.
/// </summary>
public sealed class GrpcHttpHandler : HttpMessageHandler
{
    public const string ContentType = "Content-Type";
    private const string GrpcContentType = "application/grpc";
    private const string CancelLine = "[GRPC][ServerContext] SendAsync Cancellation requested";

    private static int _requestCounter;

    private readonly HttpManager _http;
    private readonly Logger _log;
    private readonly string _pathPrefix;

    /// <param name="http">The HTTP client the calls go through; its owner disposes it.</param>
    /// <param name="log">Where cancellations are written; request failures go to the HTTP client's logger.</param>
    /// <param name="pathPrefix">The channel address's path, put back in front of every call's path; "/" is none.</param>
    public GrpcHttpHandler(HttpManager http, Logger log, string pathPrefix)
    {
        _http = http ?? throw new ArgumentNullException(nameof(http));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        ArgumentNullException.ThrowIfNull(pathPrefix);
        _pathPrefix = pathPrefix == "/" ? string.Empty : pathPrefix;
    }

    /// <summary>The number of calls this process has sent; the first call is number 1.</summary>
    public static int RequestCount => Volatile.Read(ref _requestCounter);

    /// <summary>The address a call goes to: the call's own, or with the prefix's path before the call's path.</summary>
    public Uri MapUri(Uri requestUri)
    {
        ArgumentNullException.ThrowIfNull(requestUri);
        if (_pathPrefix.Length == 0)
        {
            return requestUri;
        }

        var prefix = _pathPrefix.StartsWith('/') ? _pathPrefix[1..] : _pathPrefix;
        prefix = prefix.TrimEnd('/');
        return new Uri(requestUri.Scheme + "://" + requestUri.Authority + "/" + prefix + requestUri.AbsolutePath);
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Method != HttpMethod.Post)
        {
            return Task.FromException<HttpResponseMessage>(new NotSupportedException("gRPC only supports POST method."));
        }

        var call = new Call(this, request, Interlocked.Increment(ref _requestCounter), cancellationToken);
        var staging = call.StageBodyAsync();

        // The body is staged in memory, so it is mostly there already: then the send starts without a state machine.
        return staging.IsCompletedSuccessfully && !cancellationToken.IsCancellationRequested ? call.SendAsync() : SendStagedAsync(staging, call, cancellationToken);
    }

    private static async Task<HttpResponseMessage> SendStagedAsync(Task staging, Call call, CancellationToken cancellationToken)
    {
        await staging.ConfigureAwait(false);

        // A call cancelled while its body was staged is not sent, and ends as a cancellation.
        cancellationToken.ThrowIfCancellationRequested();
        return await call.SendAsync().ConfigureAwait(false);
    }

    /// <summary>Moves the received body into the reader's stream; the body ends with an error whenever the download did not end cleanly.</summary>
    internal static void ConsumeDownloadStream(DownloadContentStream download, PushPullStream target, CancellationToken cancellationToken)
    {
        try
        {
            while (download.Take(out var segment))
            {
                try
                {
                    cancellationToken.ThrowIfCancellationRequested();
                    target.Write(segment.Data, segment.Offset, segment.Count);
                    target.Flush();
                }
                finally
                {
                    DownloadContentStream.Release(segment);
                }
            }

            target.Close();
        }
        catch (Exception ex)
        {
            target.CloseWithException(ex);
        }
        finally
        {
            download.Dispose();
        }
    }

    private sealed class Call
    {
        private readonly GrpcHttpHandler _owner;
        private readonly HttpRequestMessage _message;
        private readonly int _number;
        private readonly CancellationToken _cancellationToken;
        private readonly HttpRequest _http;
        private readonly PushPullStream _outgoing = new("outgoing") { NonBlockingRead = true };
        private readonly PushPullStream _incoming = new("incoming");
        // The gRPC core goes on on the HTTP client's thread: it only starts an asynchronous read of the body there.
        private readonly TaskCompletionSource<HttpResponseMessage> _response = new();
        private readonly HttpResponseMessage _responseMessage;
        private CancellationTokenRegistration _abortHook;
        private bool _isHeader = true;

        public Call(GrpcHttpHandler owner, HttpRequestMessage message, int number, CancellationToken cancellationToken)
        {
            _owner = owner;
            _message = message;
            _number = number;
            _cancellationToken = cancellationToken;
            _http = new HttpRequest(HttpMethod.Post, owner.MapUri(message.RequestUri!));
            // As the gRPC core wrote them: enumerating the parsed headers would format each value anew.
            foreach (var (name, values) in message.Headers.NonValidated)
            {
                foreach (var value in values)
                {
                    _http.AddHeader(name, value);
                }
            }

            _http.AddHeader(ContentType, GrpcContentType);
            _http.UploadStream = _outgoing;
            _responseMessage = new HttpResponseMessage { RequestMessage = message, Content = new ServerStreamHttpContent(_incoming) };
        }

        public Task StageBodyAsync() => _message.Content is { } content ? content.CopyToAsync(_outgoing, _cancellationToken) : Task.CompletedTask;

        public Task<HttpResponseMessage> SendAsync()
        {
            _outgoing.Close();
            _http.OnHeadersReceived = OnHeaders;
            _http.OnDownloadStarted = OnDownloadStarted;
            _http.OnFinished = OnFinished;
            _abortHook = _cancellationToken.Register(static state =>
            {
                var call = (Call)state!;
                call._owner._log.Write(LogLevel.Info, string.Empty, CancelLine);
                call._http.Abort();

                // The gRPC core waits for the send to end before it reports the cancellation or the deadline.
                call._response.TrySetCanceled(call._cancellationToken);
            }, this);
            _owner._http.Send(_http);
            return _response.Task;
        }

        private void OnHeaders(HttpRequest request, HttpResponse response, HttpHeaders headers, HttpHeaders? more)
        {
            AddHeaders(headers);
            if (more is not null)
            {
                AddHeaders(more);
            }

            if (_isHeader)
            {
                _responseMessage.ReasonPhrase = response.ReasonPhrase;
                _responseMessage.StatusCode = (HttpStatusCode)response.StatusCode;
                _responseMessage.Version = new Version(response.VersionMajor, response.VersionMinor);
            }

            _response.TrySetResult(_responseMessage);
            _isHeader = false;
        }

        // The block being received: the headers of the response first, then its trailers.
        private HttpHeaders Block => _isHeader ? _responseMessage.Headers : _responseMessage.TrailingHeaders;

        // The lines as they came: parsing them (dates, product lists) would be work no reader needs.
        private void AddHeaders(HttpHeaders headers)
        {
            foreach (var (name, values) in headers.NonValidated)
            {
                // Nearly every received header is one line: it goes in as that line, its values not enumerated again.
                if (values.Count == 1)
                {
                    AddHeader(name, values.ToString());
                }
                else
                {
                    AddHeader(name, values);
                }
            }
        }

        private void AddHeader(string name, string value)
        {
            _responseMessage.Content.Headers.TryAddWithoutValidation(name, value);
            Block.TryAddWithoutValidation(name, value);
        }

        private void AddHeader(string name, IEnumerable<string> values)
        {
            _responseMessage.Content.Headers.TryAddWithoutValidation(name, values);
            Block.TryAddWithoutValidation(name, values);
        }

        private void OnDownloadStarted(HttpRequest request, HttpResponse response, DownloadContentStream download)
        {
            if (_cancellationToken.IsCancellationRequested)
            {
                _incoming.CloseWithException(new OperationCanceledException(_cancellationToken));
                download.Dispose();
                return;
            }

            ThreadPool.UnsafeQueueUserWorkItem(static pump => ConsumeDownloadStream(pump.Download, pump.Call._incoming, pump.Call._cancellationToken), (Call: this, Download: download), preferLocal: false);
        }

        private void OnFinished(HttpRequest request, HttpResponse? response)
        {
            if (request.State == HttpRequestState.Error)
            {
                var failure = request.Exception ?? new InvalidOperationException(string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "Unknown error while processing grpc req/resp (state={0}). Request number: {1}",
                    request.State,
                    _number));
                _owner._http.Logger.Exception(failure);
                if (!_response.TrySetException(failure))
                {
                    _incoming.CloseWithException(failure);
                }
            }

            // An abort or a time-out ends the call by the gRPC core's own deadline or cancellation, and a
            // body already handed over ends with the download's failure. Until a response is handed over,
            // the hook stays: it is what ends the send when the gRPC core cancels the call.
            if (_response.Task.IsCompleted)
            {
                _abortHook.Unregister();
            }
        }
    }
}
