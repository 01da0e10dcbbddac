/*
 * Turns the mob ids published by MobsController into two quest signals, a plain one and one
 * carrying 1. InitCompute checks the map and subscribes, OnMobKilled applies the id and rarity
 * filters to each kill, and Suspend ends the subscription. The map is tested at InitCompute alone,
 * whereas the mob filters are read again at each kill.
 */
using ClientServer.SharedClasses;
using Core;
using Generated.Balance;
using Qs.Client.Play.Mobs;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Sends "Killed" and "Killed +1" for each mob kill the server counts for quests, on the maps and mobs of its filters.</summary>
[Port(PortType.Out, "Killed", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Killed +1", typeof(int), PortEventType.Event)]
public sealed class MobDestroyTriggerNode : BaseProcessor<MobDestroyTriggerNode>, IQuestTrigger
{
    /// <summary>
    /// Null until InitCompute gets past its checks, and again after Suspend.
    /// </summary>
    private IDisposable? _subscription;
    /// <summary>
    /// Set before the map check, because OnMobKilled needs it to look up a mob's rarity.
    /// </summary>
    private IQuestModel? _model;

    /// <summary>A mob configuration id; empty means any mob.</summary>
    public string MobIdFilter { get; set; } = "";

    public QuestMapsFilter MapFilter { get; set; } = new();

    public bool UseRarityFilter { get; set; }

    public MobRare RarityFilter { get; set; }

    public override bool DontLoadOnDependency => false;

    public override void InitCompute(IContainer? container)
    {
        _model = container?.Resolve<IQuestModel>();
        if (_model is null || !MapFilter.IsValidMap(_model.MapName) || container?.Resolve<MobsController>() is not { } mobs)
        {
            return;
        }

        _subscription = mobs.OnKilledMobRegisterQuest.Subscribe(this, static (mobId, node) => node.OnMobKilled(mobId));
        Write(LogLevel.Info, "MobDestroyTriggerNode InitCompute Id:" + Id);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    /// <summary>Counts a kill of that mob when it passes the filters; the id is compared exactly.</summary>
    public void OnMobKilled(string mobId)
    {
        Write(LogLevel.Info, "MobDestroyTriggerNode OnMobKilled " + mobId + " Id:" + Id);
        if (MobIdFilter.Length > 0 && !string.Equals(MobIdFilter, mobId, StringComparison.Ordinal))
        {
            return;
        }

        // Rejects a kill when the mob's rarity is known and differs. If the model, the collection
        // or the entry for the id is missing, the pattern does not match and the kill counts. With
        // the id filter empty, a known mob of another rarity stops here, while an id absent from
        // the collection goes on to both signals.
        if (UseRarityFilter && _model?.GamePlayConfig.MobsCollection?.GetMobInfoById(mobId) is { } mob && mob.Rare != RarityFilter)
        {
            return;
        }

        SendSignal("Killed", AnyType.Default);
        SendSignal("Killed +1", 1);
    }

    public string EditDescription(IQuestModel model, string description)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(description);
        // Without an id filter the "{mobId}" placeholder stays in the text, as "{rareMob}" does
        // without the rarity filter.
        if (MobIdFilter.Length > 0)
        {
            description = description.Replace("{mobId}", model.Localization.LocalizeMobName(MobIdFilter), StringComparison.Ordinal);
        }

        description = MapFilter.EditDescription(model, description);
        // Inserts the enum member's name as it is, without the localization used for the mob name.
        return UseRarityFilter ? description.Replace("{rareMob}", RarityFilter.ToString(), StringComparison.Ordinal) : description;
    }

    public override void Suspend()
    {
        base.Suspend();
        _subscription?.Dispose();
        _subscription = null;
    }

    protected override MobDestroyTriggerNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.MobIdFilter = MobIdFilter;
        // Copies the reference, so both nodes read one filter object.
        clone.MapFilter = MapFilter;
        clone.UseRarityFilter = UseRarityFilter;
        clone.RarityFilter = RarityFilter;
        return clone;
    }
}
