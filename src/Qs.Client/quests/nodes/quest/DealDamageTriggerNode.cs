using Core;
using Generated.Balance;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Sends "OnDamage" and "Int Damage" for each shot of the local ship at a target its filter accepts, misses included.</summary>
[Port(PortType.Out, "OnDamage", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Int Damage", typeof(int), PortEventType.Event)]
public sealed class DealDamageTriggerNode : BaseProcessor<DealDamageTriggerNode>
{
    private IDisposable? _subscription;

    public NodeShotFiler TargetFilter { get; set; }

    /// <summary>With <see cref="NodeShotFiler.Npc"/>, the mob's configuration id (any case); empty means any mob.</summary>
    public string MobIdFilter { get; set; } = "";

    public MobRare RarityFilter { get; set; }

    public override bool DontLoadOnDependency => false;

    public override void InitCompute(IContainer? container)
    {
        if (container?.Resolve<BulletsController>() is not { } bullets)
        {
            return;
        }

        _subscription = bullets.OnMyShot.Subscribe(this, static (shot, node) => node.OnShot(shot.Target, shot.Damage));
        Write(LogLevel.Info, "DealNDamageTriggerNode InitCompute Id:" + Id);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    /// <summary>Counts one shot's damage when its target passes the filter; a shot without target passes only <see cref="NodeShotFiler.All"/>.</summary>
    public void OnShot(object? target, int damage)
    {
        if (!Accepts(target))
        {
            return;
        }

        SendSignal("OnDamage", AnyType.Default);
        SendSignal("Int Damage", damage);
    }

    public override void Suspend()
    {
        base.Suspend();
        _subscription?.Dispose();
        _subscription = null;
    }

    protected override DealDamageTriggerNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.TargetFilter = TargetFilter;
        clone.MobIdFilter = MobIdFilter;
        clone.RarityFilter = RarityFilter;
        return clone;
    }

    private bool Accepts(object? target) => TargetFilter switch
    {
        NodeShotFiler.All => true,
        NodeShotFiler.Npc => target is MobView mob && (MobIdFilter.Length == 0 || string.Equals(mob.ConfigId, MobIdFilter, StringComparison.OrdinalIgnoreCase)),
        NodeShotFiler.NpcRare => target is MobView { Config: { } config } && config.Rare == RarityFilter,
        NodeShotFiler.Pvp => target is QSPlayer,
        _ => false,
    };
}
