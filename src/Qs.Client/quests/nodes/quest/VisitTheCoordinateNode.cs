/*
 * Watches the minimap position and completes a quest step once it enters a square around the
 * target. InitCompute checks the map, restores the saved visit and, when there is none, subscribes
 * to the coordinate changes that feed OnPosition. The first position inside the square stores the
 * visit, signals the graph, ends the subscription and reports progress. SetNodeState has to come
 * before InitCompute, or a saved visit is not seen and the node starts watching again.
 */
using Core;
using Generated.Balance;
using Qs.Client.Hud.Map;
using Qs.Client.Quests.Graph;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Sends "Visited" once the player's minimap coordinates come within the offset of the target, on its map; a visit is kept for good.</summary>
[Port(PortType.Out, "Visited", typeof(AnyType), PortEventType.Event)]
public sealed class VisitTheCoordinateNode : BaseProcessor<VisitTheCoordinateNode>, IQuestCondition, IStatefulNode, IUiProgressNode
{
    private const string VisitedKey = "Visited";
    private IDisposable? _subscription;
    private INodeState? _nodeState;
    private bool _visited;
    private Subject<Unit>? _progressUpdated;

    /// <summary>Empty means any map.</summary>
    public string MapName { get; set; } = "";

    public int X { get; set; }

    public int Y { get; set; }

    public int Offset { get; set; }

    public (int X, int Y) TargetCoordinate => (X, Y);

    public override bool DontLoadOnDependency => false;

    public Observable<Unit> ProgressUpdated => _progressUpdated ??= new Subject<Unit>();

    public void SetNodeState(INodeState state) => _nodeState = state;

    public override void InitCompute(IContainer? container)
    {
        if (MapName.Length > 0 && !MapInfo.IsMapEqual(ExtensionsFolder.BalanceExtensions.MapNameReplaceTutor(container?.Resolve<IQuestModel>()?.MapName ?? ""), MapName))
        {
            return;
        }

        // Read only after the map check, so on another map this field stays false even for a
        // stored visit; IsCompleted therefore asks the node state too.
        _visited = _nodeState?.GetBool(VisitedKey) ?? false;
        if (_visited)
        {
            return;
        }

        _subscription = container?.Resolve<MiniMapView>()?.ChangeCoordinates.Subscribe(this, static (position, node) => node.OnPosition(position.X, position.Y));
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public void OnPosition(float x, float y)
    {
        // Both axes must pass, so the area is a square: with X = 10 and Offset = 2, 8 to 12 is
        // inside and 12.5 is not. An offset of 0 demands the exact coordinate.
        if (_visited || InvalidAxis(x, X) || InvalidAxis(y, Y))
        {
            return;
        }

        // Set before the signal goes out, so a position that arrives while the signal is handled
        // returns above and cannot signal twice.
        _visited = true;
        _nodeState?.SetBool(VisitedKey, true);
        SendSignal("Visited", AnyType.Default);
        _subscription?.Dispose();
        _subscription = null;
        _progressUpdated?.OnNext(Unit.Default);
    }

    /// <summary>The coordinate lies outside the target ± the offset; the bounds count as inside.</summary>
    public bool InvalidAxis(float coordinate, int target) => coordinate < target - Offset || coordinate > target + Offset;

    public string? GetDescription(IQuestModel model, string customTag)
    {
        ArgumentNullException.ThrowIfNull(model);
        return string.IsNullOrEmpty(customTag)
            ? null
            : model.Localization.Translate(customTag, "MapName", model.ConvertXMapToCorporation(MapName), "Coord", X + "/" + Y);
    }

    public bool IsCompleted(IQuestModel model) => _visited || (_nodeState?.GetBool(VisitedKey) ?? false);

    public override void Suspend()
    {
        base.Suspend();
        _subscription?.Dispose();
        _subscription = null;
        // The field is cleared before completion, so a subscriber that asks for ProgressUpdated
        // again while being completed gets a new subject, not the one about to be disposed.
        var progress = _progressUpdated;
        _progressUpdated = null;
        progress?.OnCompleted();
        progress?.Dispose();
    }

    protected override VisitTheCoordinateNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.MapName = MapName;
        clone.X = X;
        clone.Y = Y;
        clone.Offset = Offset;
        return clone;
    }
}
