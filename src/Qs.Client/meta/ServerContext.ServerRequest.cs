using System.Globalization;
using Generated.Web;
using Google.Protobuf;
using Grpc.Core;

namespace Qs.Client.Meta;

public partial class ServerContext
{
    /// <summary>
    /// One queued call of a method: the request as encoded when it was queued, and the caller's awaitable
    /// reply. The reply is cancelled when the queue token is; a failed call leaves it waiting for that.
    /// </summary>
    public sealed class ServerRequest<TRequest, TResponse> : IRequestable
        where TRequest : class, IMessage<TRequest>
        where TResponse : class
    {
        private readonly ByteString _serializedIn;
        private readonly Method<TRequest, TResponse> _method;
        private readonly TaskCompletionSource<TResponse> _completionSource = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly CancellationToken _cancellationToken;
        private readonly MessageParser _messageParser;

        public ServerRequest(ByteString serializedIn, Method<TRequest, TResponse> method, CancellationToken cancellationToken, MessageParser messageParser, TRequest originalRequest)
        {
            _serializedIn = serializedIn;
            _method = method;
            _cancellationToken = cancellationToken;
            _messageParser = messageParser;
            OriginalRequest = originalRequest;
            cancellationToken.Register(static state => ((ServerRequest<TRequest, TResponse>)state!).Cancel(), this);
        }

        /// <summary>The request object as the caller gave it.</summary>
        public TRequest OriginalRequest { get; }

        public CancellationToken Token => _cancellationToken;

        /// <summary>The caller's reply.</summary>
        public Task<TResponse> Result => _completionSource.Task;

        public Task Request(MetaClientManager metaClientManager, Metadata? headers, DateTime deadline)
        {
            ArgumentNullException.ThrowIfNull(metaClientManager);
            var request = (TRequest)_messageParser.ParseFrom(_serializedIn);
            var call = metaClientManager.CallAsync(_method, request, headers, deadline, _cancellationToken);

            // The reply is handed over on the thread it arrives on, so the caller's continuation reaches
            // the frame thread's next pump, not the pump after this method would have resumed there.
            return call.ContinueWith(
                static (reply, state) => ((ServerRequest<TRequest, TResponse>)state!).Complete(reply),
                this,
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }

        public string Print()
        {
            if (string.Equals(_method.Name, QsMetaServer.BatchedEmptyRequestsMethodInfo.Name, StringComparison.Ordinal))
            {
                try
                {
                    var batch = BatchedEmptyRequestsParams.Parser.ParseFrom(_serializedIn);
                    return string.Format(CultureInfo.InvariantCulture, "{0}: {1} requests", _method.Name, batch.Requests.Count);
                }
                catch (InvalidProtocolBufferException)
                {
                    return _method.Name;
                }
            }

            return _method.Name;
        }

        // The registration stays with the token, which the caller's linked source owns.
        public void Dispose()
        {
        }

        // A failed or cancelled call passes its exception on to the queue runner.
        private void Complete(Task<TResponse> reply)
        {
            var response = reply.GetAwaiter().GetResult();
            if (!_cancellationToken.IsCancellationRequested)
            {
                _completionSource.TrySetResult(response);
            }
        }

        private void Cancel() => _completionSource.TrySetCanceled(_cancellationToken);
    }
}
