/*
 * Checks the player's fleet against the configured ships. InitCompute does so once and, if nothing
 * is missing, sends "Complete" without subscribing; otherwise each ShipBought event repeats the
 * check through OnBuyShip. The subscription is held until Suspend, and inputs are ignored.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Sends "Complete" once the player owns a ship of every kind the configuration has: at load, or after the purchase that makes it so.</summary>
[Port(PortType.Out, "Complete", typeof(AnyType), PortEventType.Event)]
public sealed class BuyAllShipsInGameNode : BaseProcessor<BuyAllShipsInGameNode>
{
    private IDisposable? _subscription;
    private IQuestModel? _model;

    public override bool DontLoadOnDependency => false;

    public override void InitCompute(IContainer? container)
    {
        _model = container?.Resolve<IQuestModel>();
        if (_model is null)
        {
            return;
        }

        if (OwnsEveryShip(_model))
        {
            SendSignal("Complete", AnyType.Default);
            return;
        }

        _subscription = _model.Inventory.ShipBought.Subscribe(this, static (_, node) => node.OnBuyShip());
        Write(LogLevel.Info, "BuyAllShipsInGameNode InitCompute Id:" + Id);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public override void Suspend()
    {
        base.Suspend();
        _subscription?.Dispose();
        _subscription = null;
    }

    /// <summary>
    /// Stops at the first configured ship the inventory counts 0 of. With no ships manager or an
    /// empty list nothing can be missing, so the result is true and the node completes at load.
    /// </summary>
    private static bool OwnsEveryShip(IQuestModel model)
    {
        foreach (var config in model.GamePlayConfig.ShipsManager?.Items.Values ?? [])
        {
            if (model.Inventory.CountShips(config.Id) == 0)
            {
                return false;
            }
        }

        return true;
    }

    private void OnBuyShip()
    {
        if (_model is not null && OwnsEveryShip(_model))
        {
            SendSignal("Complete", AnyType.Default);
        }
    }
}
