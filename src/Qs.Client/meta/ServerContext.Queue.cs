/*
 * Runs queued meta-server calls one at a time, in list order. Enqueuing encodes the request,
 * appends it and starts a runner if none is active; the caller then awaits its own reply. The
 * runner drops cancelled heads and sends each other one under the pause lock, stopping at the
 * first failure. Entries behind a failed call stay in the list until the next enqueue starts a new
 * runner.
 */
using System.Globalization;
using Google.Protobuf;
using Grpc.Core;
using Qs.Engine.Logging;

namespace Qs.Client.Meta;

public partial class ServerContext
{
    /// <summary>The queued calls not yet sent, head first.</summary>
    public List<IRequestable> Requests { get; } = [];

    private async Task<TResponse> EnqueueRequestInternal<TRequest, TResponse>(
        Method<TRequest, TResponse> method,
        TRequest request,
        CancellationToken cancellationToken,
        bool ignoreCheck)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class
    {
        var serverRequest = GetServerRequest(method, request, cancellationToken);
        Requests.Add(serverRequest);
        if (!PrecessingQueue)
        {
            _ = ProcessRequests();
        }

        // A failed call does not throw here: its error goes to NextError, and this await ends only
        // when the request's token is cancelled.
        return await serverRequest.Result;
    }

    // The request is encoded now: later changes to the caller's message do not reach the server.
    private static ServerRequest<TRequest, TResponse> GetServerRequest<TRequest, TResponse>(
        Method<TRequest, TResponse> method,
        TRequest request,
        CancellationToken cancellationToken)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class =>
        new(request.ToByteString(), method, cancellationToken, request.Descriptor.Parser, request);

    private async Task ProcessRequests()
    {
        // Read once up front, because CancelAll disposes the source and its Token getter throws
        // after that.
        var token = _cancellationTokenSource.Token;
        // Set before the first await, so a call enqueued while the head is in flight joins this
        // runner's list instead of starting a second runner.
        PrecessingQueue = true;
        try
        {
            while (Requests.Count > 0 && !token.IsCancellationRequested)
            {
                var head = Requests[0];
                if (head.Token.IsCancellationRequested)
                {
                    Requests.RemoveAt(0);
                    head.Dispose();
                    continue;
                }

                if (!await SendHead(head))
                {
                    return;
                }
            }
        }
        finally
        {
            PrecessingQueue = false;
        }
    }

    // Sends the head under the pause lock's read side; false when the runner is to stop.
    private async Task<bool> SendHead(IRequestable head)
    {
        Core.AsyncRWLock.Releaser? readSide = null;
        try
        {
            readSide = await _pauseController.PauseLock.LockReadAsync(head.Token);
            if (head.Token.IsCancellationRequested)
            {
                // It stays at the head; the next runner drops it.
                return false;
            }

            // Removed before sending, so a failed call is not sent again by the next runner.
            Requests.RemoveAt(0);
            _log.Write(LogLevel.Info, string.Empty, "[ServerContext]: " + head.Print());
            var start = _deadlineClock.GetTimestamp();
            // DeadLine is computed here, so time spent queued or waiting for the pause lock does
            // not shorten the call's time-out.
            await head.Request(_metaClientManager, _metadata, DeadLine);
            var seconds = _deadlineClock.GetElapsedTime(start).TotalSeconds;
            _log.Write(LogLevel.Info, LogPrefix, "request duration: " + head.Print() + " " + seconds.ToString("0.000", CultureInfo.InvariantCulture));
            head.Dispose();
            return true;
        }
        catch (OperationCanceledException)
        {
            _log.Write(LogLevel.Info, LogPrefix, "request canceled: " + head.Print());
            head.Dispose();
            return false;
        }
        catch (Exception ex)
        {
            NextError(ex, head.Print());
            head.Dispose();
            return false;
        }
        finally
        {
            // Null when the lock wait itself threw; otherwise held until the reply or failure has
            // been handled.
            readSide?.Dispose();
        }
    }
}
