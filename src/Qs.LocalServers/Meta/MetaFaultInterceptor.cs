using Google.Protobuf;
using Grpc.AspNetCore.Server;
using Grpc.Core;
using Grpc.Core.Interceptors;

namespace Qs.LocalServers.Meta;

/// <summary>
/// Plays the fault switched on for a call's method, if any, before or instead of the call. Its waits
/// run on the system's clock, as the gRPC core holds the call's deadline, whatever clock the records take.
/// A tap listening copies each request and each answer it passes.
/// </summary>
internal sealed class MetaFaultInterceptor(MetaFaults faults, WireTap tap) : Interceptor
{
    private static readonly TimeProvider Wall = TimeProvider.System;

    // A frame header announcing 64 bytes, followed by only four of them.
    private static readonly byte[] TruncatedFrame = [0, 0, 0, 0, 64, 1, 2, 3, 4];
    private static readonly TimeSpan ResetAfter = TimeSpan.FromMilliseconds(200);

    public override async Task<TResponse> UnaryServerHandler<TRequest, TResponse>(
        TRequest request,
        ServerCallContext context,
        UnaryServerMethod<TRequest, TResponse> continuation)
    {
        var method = context.Method[(context.Method.LastIndexOf('/') + 1)..];
        switch (faults.Take(method))
        {
            case { Kind: MetaFaultKind.Status } fault:
                await context.WriteResponseHeadersAsync([]);
                throw new RpcException(new Status(fault.Status, fault.Detail));
            case { Kind: MetaFaultKind.TrailersOnly } fault:
                throw new RpcException(new Status(fault.Status, fault.Detail));
            case { Kind: MetaFaultKind.DelayPastDeadline } fault:
                var untilDeadline = context.Deadline == DateTime.MaxValue ? TimeSpan.Zero : context.Deadline - Wall.GetUtcNow().UtcDateTime;
                await Task.Delay((untilDeadline > TimeSpan.Zero ? untilDeadline : TimeSpan.Zero) + fault.Delay, Wall);
                break;
            case { Kind: MetaFaultKind.Hold, Hold: { } hold }:
                await hold.Arrive(context.CancellationToken);
                break;
            case { Kind: MetaFaultKind.AbortMidBody }:
                var http = context.GetHttpContext();
                await context.WriteResponseHeadersAsync([]);
                await http.Response.BodyWriter.WriteAsync(TruncatedFrame);
                await http.Response.BodyWriter.FlushAsync();

                // Long enough for the headers and the part of the frame to reach the client first.
                await Task.Delay(ResetAfter, Wall);
                http.Abort();
                throw new RpcException(new Status(StatusCode.Aborted, "The stream was reset by a test switch."));
        }

        if (tap.Listener is null)
        {
            return await continuation(request, context);
        }

        tap.Copy(method, ((IMessage)request).ToByteArray());
        var response = await continuation(request, context);
        tap.Copy(method + MetaServerHost.ReplySuffix, ((IMessage)response).ToByteArray());
        return response;
    }
}
