using System.Net;
using Qs.Client.Meta.Http;
using Qs.Engine.Logging;

namespace Qs.Client.Meta.Transport;

/// <summary>
/// The gRPC core's HTTP handler: each call becomes one HTTP/2 POST of <see cref="HttpManager"/>.
/// The gRPC core's request goes out as it stands with its body staged whole; a worker moves the
/// download into the response's body, and the response, its trailers included, is handed back once
/// that body has ended. Cancelling the call aborts the HTTP request.
/// </summary>
public sealed class GrpcHttpHandler : HttpMessageHandler
{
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

    private sealed class Call : IThreadPoolWorkItem
    {
        private static readonly Action<HttpRequest, HttpResponseMessage> Received =
            static (request, response) => ((Call)request.CallbackState!).OnResponse(response);

        private static readonly Action<HttpRequest, HttpResponse, DownloadContentStream> DownloadStarted =
            static (request, _, download) => ((Call)request.CallbackState!).OnDownloadStarted(download);

        private static readonly Action<HttpRequest, HttpResponse?> Finished = static (request, _) => ((Call)request.CallbackState!).OnFinished(request);

        private readonly GrpcHttpHandler _owner;
        private readonly HttpRequestMessage _message;
        private readonly int _number;
        private readonly CancellationToken _cancellationToken;
        private readonly HttpRequest _http;
        private readonly PushPullStream _outgoing = new("outgoing") { NonBlockingRead = true };
        private readonly PushPullStream _incoming = new("incoming");
        // The gRPC core goes on on the body's worker, reading the reply already there.
        private readonly TaskCompletionSource<HttpResponseMessage> _response = new();
        private HttpResponseMessage? _responseMessage;
        private CancellationTokenRegistration _abortHook;
        private DownloadContentStream? _download;

        public Call(GrpcHttpHandler owner, HttpRequestMessage message, int number, CancellationToken cancellationToken)
        {
            _owner = owner;
            _message = message;
            _number = number;
            _cancellationToken = cancellationToken;

            // The gRPC core's message goes out as it stands, its header lines as the core wrote them; the
            // staged body takes the place of its content.
            message.RequestUri = owner.MapUri(message.RequestUri!);
            _http = new HttpRequest(message) { UploadStream = _outgoing, CallbackState = this };
        }

        public Task StageBodyAsync() => _message.Content is { } content ? content.CopyToAsync(_outgoing, _cancellationToken) : Task.CompletedTask;

        public Task<HttpResponseMessage> SendAsync()
        {
            _outgoing.Close();
            _http.OnResponse = Received;
            _http.OnDownloadStarted = DownloadStarted;
            _http.OnFinished = Finished;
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

        // The body's worker: the call is its own work item.
        void IThreadPoolWorkItem.Execute()
        {
            ConsumeDownloadStream(_download!, _incoming, _cancellationToken);
            HandOver();
        }

        // The gRPC core takes the HTTP client's own response, its body read from the worker's stream.
        private void OnResponse(HttpResponseMessage response)
        {
            var received = response.Content;
            response.Content = new ServerStreamHttpContent(_incoming);
            foreach (var (name, values) in received.Headers.NonValidated)
            {
                HttpManager.AddLines(response.Content.Headers, name, values);
            }

            _responseMessage = response;
        }

        /// <summary>
        /// Hands the response over once its body has ended or failed. Every call of the meta service is
        /// unary, and the gRPC core reads such a reply to the body's end before the call completes: handed
        /// over whole, the reply is read without a wait.
        /// </summary>
        private void HandOver()
        {
            if (_responseMessage is { } response && _response.TrySetResult(response) && _http.State != HttpRequestState.Processing)
            {
                _abortHook.Unregister();
            }
        }

        private void OnDownloadStarted(DownloadContentStream download)
        {
            if (_cancellationToken.IsCancellationRequested)
            {
                _incoming.CloseWithException(new OperationCanceledException(_cancellationToken));
                download.Dispose();
                HandOver();
                return;
            }

            _download = download;
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        private void OnFinished(HttpRequest request)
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
