using Generated.Balance;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Mobs;
using R3;

namespace Qs.Rig;

public sealed partial class RigGroup
{
    /// <summary><paramref name="rig"/>'s ship flies to a collectable of <paramref name="type"/> lying on the map and takes it.</summary>
    public void Collect(GameRig rig, CollectableType type)
    {
        ArgumentNullException.ThrowIfNull(rig);
        Until(() => rig.Find<CollectablesController>() is { } c && c.Views.Any(v => v.Type == type), "a " + type + " lying on the map");
        var collectables = rig.Find<CollectablesController>()!;
        var collected = new List<CollectableType>();
        using var subscription = collectables.OnCollectCollectable.Subscribe(collected.Add);
        var item = collectables.Views.First(v => v.Type == type);
        rig.OnFrame(() => collectables.ItemClicked(item, showMarker: false));
        Until(() => collected.Contains(type), "the " + type + " collected");
    }

    /// <summary>
    /// <paramref name="rig"/>'s ship kills the nearest clickable mob of <paramref name="mobId"/> until its loot box lies on the
    /// map, then takes the box; gives what was collected, once the box is gone from the map.
    /// </summary>
    public List<CollectableType> KillAndCollectDrop(GameRig rig, string mobId)
    {
        ArgumentNullException.ThrowIfNull(rig);
        Until(() => rig.LocalShip is { PositionSynchronized: true, WeaponController: not null } && rig.Find<MobsController>() is { Views.Count: > 0 }
            && rig.Find<CollectablesController>() is not null, "the ship armed among the map's mobs");
        var collectables = rig.Find<CollectablesController>()!;
        var lying = collectables.Views.Select(v => v.Id).ToHashSet();
        var mob = rig.Find<MobsController>()!.GetNearMob(rig.LocalShip!.Position, onlyVisible: false, m => m.IsClickable && m.ConfigId == mobId)!;
        CollectableView? Drop() => collectables.Views.FirstOrDefault(v => v.Type == CollectableType.LootBox && !lying.Contains(v.Id));

        Attack(rig, mob, () => !mob.IsAlive && Drop() is not null, "the drop of mob " + mob.Id);
        var drop = Drop()!;
        var collected = new List<CollectableType>();
        using var subscription = collectables.OnCollectCollectable.Subscribe(collected.Add);
        rig.OnFrame(() => collectables.ItemClicked(drop, showMarker: false));
        Until(() => collected.Count > 0 && collectables.Views.All(v => v.Id != drop.Id), "the drop collected");
        return collected;
    }
}
