/*
 * Turns pickups into quest signals. InitCompute subscribes to the collectables controller only if
 * the quest model and the controller resolve and the map filter accepts the current map; OnCollect
 * then applies the kind filters and sends both signals. EditDescription words the quest text from
 * the same filter settings, so a change to how kinds are chosen has to be made in both methods.
 * Suspend ends the subscription.
 */
using Core;
using Generated.Balance;
using Qs.Client.Play.Collectables;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Sends "OnCollect" and "Collect 1" for each collectable picked up that its filters accept, on the maps of its filter.</summary>
[Port(PortType.Out, "OnCollect", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Collect 1", typeof(int), PortEventType.Event)]
public sealed class CollectCollectablesNode : BaseProcessor<CollectCollectablesNode>, IQuestTrigger
{
    /// <summary>
    /// Localization key for the text that names minerals as a group in descriptions.
    /// </summary>
    public const string AllMineralsTag = "CollectCollectablesNodeAllMinerals";
    private IDisposable? _subscription;

    public QuestMapsFilter MapFilter { get; set; } = new();

    /// <summary>Counts every kind whose name holds "Mineral"; before the type filter.</summary>
    public bool OnlyAllMinerals { get; set; }

    public bool UseTypeFilter { get; set; }

    public CollectableType TypeFilter { get; set; }

    public override bool DontLoadOnDependency => false;

    public override void InitCompute(IContainer? container)
    {
        if (container?.Resolve<IQuestModel>() is not { } model || !MapFilter.IsValidMap(model.MapName)
            || container.Resolve<CollectablesController>() is not { } collectables)
        {
            return;
        }

        _subscription = collectables.OnCollectCollectable.Subscribe(this, static (type, node) => node.OnCollect(type));
        Write(LogLevel.Info, "CollectNCollectablesNode InitCompute Id:" + Id);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public void OnCollect(CollectableType type)
    {
        // OnlyAllMinerals wins over the type filter. It matches the enum member's name,
        // case-sensitively, so renaming a member can change what counts. With neither flag set,
        // each pickup counts.
        var counts = OnlyAllMinerals
            ? type.ToString().Contains("Mineral", StringComparison.Ordinal)
            : !UseTypeFilter || type == TypeFilter;
        if (!counts)
        {
            return;
        }

        SendSignal("OnCollect", AnyType.Default);
        SendSignal("Collect 1", 1);
    }

    public string EditDescription(IQuestModel model, string description)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(description);
        // With both flags set this replacement uses up the placeholder and the one for TypeFilter
        // finds none left, which agrees with the precedence in OnCollect. With neither flag the
        // placeholder is left for the map filter's edit.
        if (OnlyAllMinerals)
        {
            description = description.Replace("{TypeCollectable}", model.Localization.Translate(AllMineralsTag), StringComparison.Ordinal);
        }

        if (UseTypeFilter)
        {
            description = description.Replace("{TypeCollectable}", model.Localization.Translate(TypeFilter.ToString()), StringComparison.Ordinal);
        }

        return MapFilter.EditDescription(model, description);
    }

    public override void Suspend()
    {
        base.Suspend();
        _subscription?.Dispose();
        _subscription = null;
    }

    protected override CollectCollectablesNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.MapFilter = MapFilter;
        clone.OnlyAllMinerals = OnlyAllMinerals;
        clone.UseTypeFilter = UseTypeFilter;
        clone.TypeFilter = TypeFilter;
        return clone;
    }
}
