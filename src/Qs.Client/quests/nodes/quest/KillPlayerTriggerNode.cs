/*
 * Listens to the KilledPlayer stream of ships in the current multiplayer room and turns its events
 * into two quest signals, a plain one and one carrying 1. InitCompute checks the map, watches the
 * players already present and subscribes to later arrivals; Watch applies the corporation filter,
 * and OnKilled sends. Suspend undoes what InitCompute set up, so the two belong in pairs.
 */
using Core;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Ships;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Sends "Killed" and "Killed +1" each time the local player is rewarded for killing a ship of the filtered corporation, on the filtered maps.</summary>
[Port(PortType.Out, "Killed", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Killed +1", typeof(int), PortEventType.Event)]
public sealed class KillPlayerTriggerNode : BaseProcessor<KillPlayerTriggerNode>, IQuestTrigger
{
    /// <summary>
    /// One subscription per watched ship, held until Suspend disposes them together.
    /// </summary>
    private readonly List<IDisposable> _ships = [];
    /// <summary>
    /// Kept from InitCompute so that Suspend detaches Watch from the same manager, even if the
    /// network has another current room by then.
    /// </summary>
    private ClientPlayerManager? _players;

    public QuestMapsFilter MapFilter { get; set; } = new();

    /// <summary>The killed ship owner's corporation; empty means any.</summary>
    public string CorporationFilter { get; set; } = "";

    public override bool DontLoadOnDependency => false;

    public override void InitCompute(IContainer? container)
    {
        // Without a container, model, matching map or current room nothing is subscribed, and
        // Suspend then finds an empty list and a null manager.
        if (container?.Resolve<IQuestModel>() is not { } model || !MapFilter.IsValidMap(model.MapName)
            || container.Resolve<MultiplayerNetwork>()?.CurrentRoom is not { } room)
        {
            return;
        }

        _players = room.PlayersManager;
        foreach (var player in room.Players)
        {
            Watch(player);
        }

        _players.OnPlayerAdded += Watch;
        Write(LogLevel.Info, "KillPlayerTriggerNode InitCompute Id:" + Id);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public string EditDescription(IQuestModel model, string description)
    {
        ArgumentNullException.ThrowIfNull(model);
        description = MapFilter.EditDescription(model, description);
        return description.Replace("{Corporation}", model.Localization.Translate(CorporationFilter), StringComparison.Ordinal);
    }

    public override void Suspend()
    {
        base.Suspend();
        foreach (var ship in _ships)
        {
            ship.Dispose();
        }

        _ships.Clear();
        if (_players is not null)
        {
            _players.OnPlayerAdded -= Watch;
            _players = null;
        }
    }

    protected override KillPlayerTriggerNode CloneInternal()
    {
        var clone = base.CloneInternal();
        // The clone shares this filter object, so changing its Value affects both nodes.
        clone.MapFilter = MapFilter;
        clone.CorporationFilter = CorporationFilter;
        return clone;
    }

    private void Watch(PlayerHandler player)
    {
        // The view and corporation are tested when the player is met, not at the kill; a ship
        // failing here gets no subscription.
        if (player.View is not QSPlayer ship || (CorporationFilter.Length > 0 && !string.Equals(ship.GetCorporation(), CorporationFilter, StringComparison.Ordinal)))
        {
            return;
        }

        _ships.Add(ship.KilledPlayer.Subscribe(this, static (_, node) => node.OnKilled()));
    }

    private void OnKilled()
    {
        SendSignal("Killed", AnyType.Default);
        SendSignal("Killed +1", 1);
    }
}
