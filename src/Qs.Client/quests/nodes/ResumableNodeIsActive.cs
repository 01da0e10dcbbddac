/*
 * Finds out once, when the node is initialised, whether a node in another map's quest graph is
 * active, and reports it as a bool plus one of two branch signals. InitCompute parses the id and
 * starts Check without awaiting it; Check waits for the model of LocationName and then asks its
 * quest controller. Suspend cancels and drops the token source, which Check compares with the one
 * it captured, so an answer arriving after unloading is discarded.
 */
using System.Globalization;
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Engine.Logging;

namespace Qs.Client.Quests.Nodes;

/// <summary>Asks whether a node of another map's story graph is active, once the map's model controller arrives.</summary>
[Port(PortType.Out, "Bool", typeof(bool), PortEventType.Event)]
[Port(PortType.Out, "True", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "False", typeof(AnyType), PortEventType.Event)]
public sealed class ResumableNodeIsActive : BaseProcessor<ResumableNodeIsActive>
{
    private CancellationTokenSource? _cancellationTokenSource;

    public string LocationName { get; set; } = "";

    /// <summary>The node id in decimal; anything else makes the node never answer.</summary>
    public string NodeId { get; set; } = "";

    public override bool DontLoadOnDependency => false;

    public override void InitCompute(IContainer? container)
    {
        base.InitCompute(container);
        var source = container?.Resolve<IQuestModelSource>();
        // NumberStyles.None accepts digits only, so an empty text, a sign or surrounding spaces
        // fail the parse and Check is not started.
        if (source is not null && ulong.TryParse(NodeId, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            _ = Check(source, id);
        }
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public override void Suspend()
    {
        base.Suspend();
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    protected override ResumableNodeIsActive CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.LocationName = LocationName;
        clone.NodeId = NodeId;
        return clone;
    }

    private async Task Check(IQuestModelSource source, ulong id)
    {
        _cancellationTokenSource ??= new CancellationTokenSource();
        var cancel = _cancellationTokenSource;
        IQuestModel? model;
        try
        {
            model = await source.GetModelController(LocationName);
        }
        catch (Exception ex)
        {
            Write(LogLevel.Error, "Model controller of " + LocationName + " not fetched: " + ex.Message);
            return;
        }

        // The sources differ if Suspend ran during the await. A missing model or quest controller
        // also ends here, with no signal on any port.
        if (cancel != _cancellationTokenSource || cancel.IsCancellationRequested || model?.QuestController is not { } quests)
        {
            return;
        }

        var active = quests.IsNodeActive(id);
        SendSignal("Bool", active);
        SendSignal(active ? "True" : "False", AnyType.Default);
    }
}
