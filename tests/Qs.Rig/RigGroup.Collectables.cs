using Generated.Balance;
using Qs.Client.Play.Collectables;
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
}
