/*
 * Subscribes to the inventory's honour additions in InitCompute and passes each amount on
 * unchanged as a signal until Suspend drops the subscription; incoming packets are ignored.
 */
using Core;
using Qs.Client.Quests.Graph;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Sends "Earn Amount" with each amount of honour a reward adds.</summary>
[Port(PortType.Out, "Earn Amount", typeof(int), PortEventType.Event)]
public sealed class EarnHonorNode : BaseProcessor<EarnHonorNode>
{
    private IDisposable? _subscription;

    public override bool DontLoadOnDependency => false;

    /// <summary>
    /// Without a container or a model the field becomes null and nothing is sent.
    /// </summary>
    public override void InitCompute(IContainer? container) =>
        _subscription = container?.Resolve<IQuestModel>()?.Inventory.HonorAdded.Subscribe(this, static (amount, node) => node.SendSignal("Earn Amount", amount));

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public override void Suspend()
    {
        base.Suspend();
        _subscription?.Dispose();
        _subscription = null;
    }
}
