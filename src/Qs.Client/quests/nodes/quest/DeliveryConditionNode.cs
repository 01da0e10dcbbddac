using Core;
using Generated.Balance;
using Qs.Client.Hangar.Quests;
using Qs.Client.Play.Movement;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>
/// A delivery from one map to another, handed in on the quests tab at a base. A closest-end delivery
/// chooses its destination once, among the maps next to where it first loads, and keeps it for good.
/// </summary>
[Port(PortType.In, "Allow", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Complete", typeof(AnyType), PortEventType.Event)]
public sealed class DeliveryConditionNode : BaseProcessor<DeliveryConditionNode>, IQuestCondition, IStatefulNode
{
    public const string EmptyEndTag = "DeliveryNodeEmptyEnd";
    private const string AllowKey = "Allow";
    private const string CompletedKey = "Completed";
    private INodeState? _nodeState;
    private PlayerMovementController? _movement;

    public string MapNameStart { get; set; } = "";

    /// <summary>The authored destination; a closest-end node's is chosen at run time instead.</summary>
    public string EndMapName { get; set; } = "";

    public bool IsClosestEnd { get; set; }

    public bool AutoAllow { get; set; }

    public bool IsStartEverywhere { get; set; }

    public bool IsAutoDelivery { get; set; }

    public override bool DontLoadOnDependency => false;

    public string ClosestEndSavedKey => "DN_ClosestEndSaved_" + Id;

    public bool IsAllowDelivery => AutoAllow || (_nodeState?.GetBool(AllowKey) ?? false);

    public string MapNameEnd => IsClosestEnd ? _nodeState?.GetString(ClosestEndSavedKey, "") ?? "" : EndMapName;

    public void SetNodeState(INodeState state) => _nodeState = state;

    public override void InitCompute(IContainer? container)
    {
        if (container?.Resolve<GameplayControllersSceneContainer>() is not { } gameplay)
        {
            return;
        }

        _movement = gameplay.Resolve<PlayerMovementController>();
        if (_movement is null || !IsClosestEnd || _nodeState is null || MapNameEnd.Length > 0)
        {
            return;
        }

        var map = _movement.GetRndNearbyMap();
        Write(LogLevel.Info, "Delivery Node GenerateClosestEnd " + map + " Id:" + Id);
        _nodeState.SetString(ClosestEndSavedKey, map);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (string.Equals(destinationPort, AllowKey, StringComparison.Ordinal))
        {
            _nodeState?.SetBool(AllowKey, true);
        }
    }

    /// <summary>
    /// Whether the player may hand the delivery in now, on that map, with the tab opened from there: only at
    /// a base, a pirate quest's fixed destination only at a pirate base, and on the destination (anywhere
    /// for a start-everywhere node without one).
    /// </summary>
    public bool CanDeliveredNow(string mapName, StoryQuestsSubTab.ShowFrom shownFrom, bool isPirateQuest)
    {
        if (shownFrom == StoryQuestsSubTab.ShowFrom.MainMenu || !IsAllowDelivery)
        {
            return false;
        }

        if (isPirateQuest && !IsClosestEnd && shownFrom != StoryQuestsSubTab.ShowFrom.PirateBase)
        {
            return false;
        }

        var end = MapNameEnd;
        return (IsStartEverywhere && end.Length == 0) || MapInfo.IsMapEqual(mapName, end);
    }

    public void SendComplete()
    {
        _nodeState?.SetBool(CompletedKey, true);
        SendSignal("Complete", AnyType.Default);
    }

    /// <summary>The tag's text with "mapNameEnd", or the translated empty-end text while there is no destination; empty for an empty tag.</summary>
    public string? GetDescription(IQuestModel model, string customTag)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (string.IsNullOrEmpty(customTag))
        {
            return "";
        }

        var end = MapNameEnd;
        return model.Localization.Translate(customTag, "mapNameEnd", end.Length > 0 ? end : model.Localization.Translate(EmptyEndTag));
    }

    public bool IsCompleted(IQuestModel model) => _nodeState?.GetBool(CompletedKey) ?? false;

    protected override DeliveryConditionNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.MapNameStart = MapNameStart;
        clone.EndMapName = EndMapName;
        clone.IsClosestEnd = IsClosestEnd;
        clone.AutoAllow = AutoAllow;
        clone.IsStartEverywhere = IsStartEverywhere;
        clone.IsAutoDelivery = IsAutoDelivery;
        return clone;
    }
}
