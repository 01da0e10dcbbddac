/*
 * Watches the jump gates among the map's buildings and signals once per target map. InitCompute
 * empties the set of seen maps, subscribes to building completion and watches the gates already
 * there; each completion makes WatchGates rebuild the gate subscriptions from the current building
 * list. Suspend drops them all.
 */
using Core;
using ExtensionsFolder;
using Qs.Client.Play.World;
using Qs.Client.Play.World.Gates;
using Qs.Client.Quests.Graph;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Sends "OnJump" at the first jump to each target map during the node's life, through any jump gate of the map.</summary>
[Port(PortType.Out, "OnJump", typeof(AnyType), PortEventType.Event)]
public sealed class GoThroughPortalsNode : BaseProcessor<GoThroughPortalsNode>
{
    private readonly CompositeDisposableNonAlloc _gates = new();
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private IDisposable? _buildingsSubscription;
    private DynamicBuildingsController? _buildings;

    public override bool DontLoadOnDependency => false;

    public override void InitCompute(IContainer? container)
    {
        _seen.Clear();
        _buildings = container?.Resolve<DynamicBuildingsController>();
        if (_buildings is null)
        {
            return;
        }

        _buildingsSubscription = _buildings.BuildingComplete.Subscribe(this, static (_, node) => node.WatchGates());
        WatchGates();
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    /// <summary>Counts a jump to that map when it is the first to it.</summary>
    public void OnJump(string targetMap)
    {
        // Add returns false for a map already in the set, so jumps to A, A and B send two signals.
        if (_seen.Add(targetMap))
        {
            SendSignal("OnJump", AnyType.Default);
        }
    }

    public override void Suspend()
    {
        base.Suspend();
        _buildingsSubscription?.Dispose();
        _buildingsSubscription = null;
        _gates.Dispose();
        // With the controller gone, WatchGates returns before it subscribes to anything.
        _buildings = null;
    }

    private void WatchGates()
    {
        // The earlier subscriptions go first, so a gate that is still in the list does not end up
        // watched twice. The container is refilled below, so it has to accept additions after
        // Dispose.
        _gates.Dispose();
        if (_buildings is null)
        {
            return;
        }

        foreach (var building in _buildings.Buildings)
        {
            if (building is Jumpgate gate)
            {
                _gates.Add(gate.OnJump.Subscribe(this, static (map, node) => node.OnJump(map)));
            }
        }
    }
}
