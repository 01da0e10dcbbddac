using Qs.Engine.Logging;
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Operations;

/// <summary>
/// The requests waiting for a reply, matched strictly in send order. A request whose send failed is
/// not queued, so the next reply still finds its own request.
/// </summary>
public sealed class OperationProcessor
{
    private readonly Queue<ClientOperation> _queue = new();
    private readonly Func<ClientOperation, bool> _send;
    private readonly LogChannel _log;

    public OperationProcessor(PacketDispatcher dispatcher, Func<ClientOperation, bool> send, LogChannel log)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(send);
        _send = send;
        _log = log;
        dispatcher.SubscribeReader<Operation>(Receive);
    }

    public int Pending => _queue.Count;

    public void ExecuteOperation(ClientOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (_send(operation))
            _queue.Enqueue(operation);
    }

    public void ClearQueue()
    {
        while (_queue.TryDequeue(out var operation))
            operation.OnCanceled();
    }

    private void Receive(PacketReader reader)
    {
        var header = new Operation();
        header.Deserialize(reader);
        if (!_queue.TryDequeue(out var operation))
        {
            // Without its request the bodies cannot be told apart: the rest of the frame goes.
            reader.Advance(reader.AvailableBytes);
            return;
        }

        operation.Deserialize(reader);
        if (header.Error != Operation.ErrorCode.None)
        {
            _log.Error("Operation execution returned with an error: " + header.ErrorToString());
            return;
        }

        operation.OnResponseReceived(operation.Operation.Response!);
    }
}
