// The hand-written half of the generated client stub: calls that take the method descriptor instead of naming a method.
using Grpc.Core;

namespace Generated.Web;

public static partial class QsMetaServer
{
    public partial class QsMetaServerClient
    {
        /// <summary>
        /// Goes through the client's own CallInvoker with a null host, which leaves the channel's
        /// default. Nothing is added to the headers here, so a caller that needs UserIdHeader
        /// passes it in; a null deadline sets no time limit.
        /// </summary>
        public AsyncUnaryCall<TResponse> CallAsync<TRequest, TResponse>(
            Method<TRequest, TResponse> method,
            TRequest request,
            Metadata? headers = null,
            DateTime? deadline = null,
            CancellationToken cancellationToken = default)
            where TRequest : class
            where TResponse : class =>
            CallInvoker.AsyncUnaryCall(method, null, new CallOptions(headers, deadline, cancellationToken), request);

        /// <summary>
        /// The type parameters of Method carry no call kind, so the compiler accepts a unary
        /// descriptor here too. The caller owns the returned call and disposes it when it stops
        /// reading early.
        /// </summary>
        public AsyncServerStreamingCall<TResponse> CallServerStream<TRequest, TResponse>(
            Method<TRequest, TResponse> method,
            TRequest request,
            Metadata? headers = null,
            DateTime? deadline = null,
            CancellationToken cancellationToken = default)
            where TRequest : class
            where TResponse : class =>
            CallInvoker.AsyncServerStreamingCall(method, null, new CallOptions(headers, deadline, cancellationToken), request);
    }
}
