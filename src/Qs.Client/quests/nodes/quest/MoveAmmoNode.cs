/*
 * Turns inventory ammunition changes into "Obtain" or "Launch" signals. InitCompute subscribes to
 * the inventory, OnChanged filters by id and picks the port, and Suspend drops the subscription.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Session.Inventory;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Reports each change of the filtered ammunition: "Obtain" with the amount gained, else "Launch" with the amount spent.</summary>
[Port(PortType.Out, "Obtain", typeof(int), PortEventType.Event)]
[Port(PortType.Out, "Launch", typeof(int), PortEventType.Event)]
public sealed class MoveAmmoNode : BaseProcessor<MoveAmmoNode>
{
    /// <summary>
    /// A filter value that accepts every id, just as an empty one does.
    /// </summary>
    private const string AnyAmmo = "None";
    private IDisposable? _subscription;

    /// <summary>An ammunition id; empty or "None" means every ammunition.</summary>
    public string AmmoIdFilter { get; set; } = "";

    public override bool DontLoadOnDependency => false;

    /// <summary>
    /// Without a container or model the subscription stays null and the node sends nothing by
    /// itself.
    /// </summary>
    public override void InitCompute(IContainer? container) =>
        _subscription = container?.Resolve<IQuestModel>()?.Inventory.AmmoChanged.Subscribe(this, static (change, node) => node.OnChanged(change));

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public void OnChanged(CollectibleChanged change)
    {
        if (AmmoIdFilter.Length > 0 && !string.Equals(AmmoIdFilter, AnyAmmo, StringComparison.Ordinal)
            && !string.Equals(AmmoIdFilter, change.MaterialId, StringComparison.Ordinal))
        {
            return;
        }

        // The two counts choose the port, and ChangeAmount without its sign gives the value. Going
        // from 10 to 15 with a change of 5 sends "Obtain" 5; from 15 to 12 with -3 sends "Launch"
        // 3. Equal counts also take "Launch".
        SendSignal(change.CurrentCount > change.PreviousCount ? "Obtain" : "Launch", Math.Abs(change.ChangeAmount));
    }

    public override void Suspend()
    {
        base.Suspend();
        _subscription?.Dispose();
        _subscription = null;
    }

    protected override MoveAmmoNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.AmmoIdFilter = AmmoIdFilter;
        return clone;
    }
}
