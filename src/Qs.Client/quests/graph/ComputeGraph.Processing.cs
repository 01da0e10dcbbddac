using R3;

namespace Qs.Client.Quests.Graph;

public partial class ComputeGraph
{
    private const string ConditionPortPrefix = "Condition";

    /// <summary>The most times one pass delivers along one edge; more means the graph feeds itself in a loop.</summary>
    internal const int CycleLimit = 1000;

    // Deliveries per edge in the running pass; kept between passes so that a pass allocates nothing once warm.
    private readonly Dictionary<ComputeEdge, int> _edgeDeliveries = [];

    /// <summary>
    /// One pass: every queued packet, and every packet emitted meanwhile, first in first out; then the
    /// collection and <see cref="QueueFinished"/>. Nothing happens while a pass runs or the queue is empty.
    /// A node failing inside the pass costs only the packet it was handling; a packet delivered along one
    /// edge more than <see cref="CycleLimit"/> times kills the queue, so a cyclic graph cannot hang the pass.
    /// </summary>
    public void ProcessData()
    {
        if (DataProcessing || _dataToProcess.Count == 0)
        {
            return;
        }

        DataProcessing = true;
        _edgeDeliveries.Clear();
        try
        {
            while (_dataToProcess.TryDequeue(out var packet))
            {
                try
                {
                    Deliver(packet);
                }
                catch (Exception ex)
                {
                    ReportNodeFailure(ex);
                }

                if (_dataToProcess.Count >= OverrunLimit)
                {
                    KillQueue();
                }
            }

            RunCollection();
        }
        finally
        {
            DataProcessing = false;
        }

        _queueFinished?.OnNext(Unit.Default);
    }

    private void Deliver(DataPacket packet)
    {
        var edges = EdgeCache.Outbound(packet.SourceNode);
        for (var i = 0; i < edges.Length; i++)
        {
            var edge = edges[i];
            if (!string.Equals(edge.SourcePortName, packet.SourcePort, StringComparison.Ordinal) || edge.Dest == Id)
            {
                continue;
            }

            if (!CountDelivery(edge))
            {
                return;
            }

            var node = PrepareNode(edge.Dest, edge.DestinationPortName, edge.Source);
            if (node is null)
            {
                continue;
            }

            var inputs = _nodeData.Get(node.Id);
            inputs[edge.DestinationPortName] = packet.Data;
            var nodeData = new NodeData(inputs);
            node.In(edge.DestinationPortName, packet.Data, nodeData);
            if (node is IComputeDataNode dataNode)
            {
                PushOutputs(dataNode, nodeData);
            }

            if (node is IOrderedConditionsNode { CompleteConditionsOneByOne: true }
                && edge.DestinationPortName.StartsWith(ConditionPortPrefix, StringComparison.Ordinal))
            {
                PrepareNode(node.Id, "", 0);
            }
        }
    }

    /// <summary>Asks the node once per edge leaving it; a port with several edges thus sends its value once per edge, along all of them.</summary>
    private void PushOutputs(IComputeDataNode node, NodeData nodeData)
    {
        var edges = EdgeCache.Outbound(node.Id);
        for (var i = 0; i < edges.Length; i++)
        {
            var port = edges[i].SourcePortName;
            if (node.GetOut(port, nodeData) is { } answer)
            {
                _dataToProcess.Enqueue(new DataPacket(answer, port, node.Id));
            }
        }
    }

    private bool CountDelivery(ComputeEdge edge)
    {
        var count = _edgeDeliveries.GetValueOrDefault(edge) + 1;
        _edgeDeliveries[edge] = count;
        if (count <= CycleLimit)
        {
            return true;
        }

        Log.Error("Cycle! Killing the queue");
        Log.Error("Cycle! Edge:" + edge);
        _dataToProcess.Clear();
        return false;
    }

    private void KillQueue()
    {
        Log.Error("Overrun! Killing the queue");
        var head = _dataToProcess.Dequeue();
        var kind = GetNodeById(head.SourceNode, true)?.GetType().Name ?? "?";
        Log.Error("Overrun! Last Node:" + kind + " " + head.SourcePort);
        _dataToProcess.Clear();
    }
}
