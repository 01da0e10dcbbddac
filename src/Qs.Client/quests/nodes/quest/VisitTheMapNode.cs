/*
 * Compares the quest model's map with its own when the graph loads and, on a match, stores the
 * visit and signals the graph. Nothing is watched afterwards, because the map is judged only in
 * InitCompute.
 */
using Core;
using Generated.Balance;
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Sends "Visited" at every load on its map, and keeps the visit.</summary>
[Port(PortType.Out, "Visited", typeof(AnyType), PortEventType.Event)]
public sealed class VisitTheMapNode : BaseProcessor<VisitTheMapNode>, IQuestCondition, IStatefulNode
{
    private const string VisitedKey = "Visited";
    private INodeState? _nodeState;

    public string MapName { get; set; } = "";

    public override bool DontLoadOnDependency => false;

    public void SetNodeState(INodeState state) => _nodeState = state;

    public override void InitCompute(IContainer? container)
    {
        if (!MapInfo.IsMapEqual(container?.Resolve<IQuestModel>()?.MapName, MapName))
        {
            return;
        }

        // Stored before the signal, so whatever the signal triggers already sees IsCompleted as
        // true.
        _nodeState?.SetBool(VisitedKey, true);
        SendSignal("Visited", AnyType.Default);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public string? GetDescription(IQuestModel model, string customTag)
    {
        ArgumentNullException.ThrowIfNull(model);
        return string.IsNullOrEmpty(customTag) ? null : model.Localization.Translate(customTag, "MapName", model.ConvertXMapToCorporation(MapName));
    }

    /// <summary>
    /// The node state is the sole record of the visit; without one this stays false, although the
    /// signal was sent.
    /// </summary>
    public bool IsCompleted(IQuestModel model) => _nodeState?.GetBool(VisitedKey) ?? false;

    protected override VisitTheMapNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.MapName = MapName;
        return clone;
    }
}
