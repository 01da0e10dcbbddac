using System.Numerics;
using Core;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Play.Ships;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Play.Mobs;

/// <summary>The room's mob views by id; none are spawned yet.</summary>
public class MobsController : ManagedMonoBehMmo, IRoomMobCallbacks, ITypeProvider
{
    private readonly Dictionary<int, MobView> _views = [];
    private readonly List<int> _viewsId = [];

    public IReadOnlyDictionary<int, MobView> Views => _views;

    public IReadOnlyList<int> ViewsId => _viewsId;

    public MobView? GetMobViewById(int id) => _views.GetValueOrDefault(id);

    public MobView? GetNearMob(Vector3 position, bool onlyVisible, Func<MobView, bool>? filter) => null;

    /// <summary>Whether some mob of the room has <paramref name="target"/> as its target.</summary>
    public virtual bool IAmTarget(IBulletTarget target) => false;

    public bool IsPlayerTarget(QSPlayer player) => IAmTarget(player);

    public void OnMobsStateChanged()
    {
    }

    public void OnMobDestroy(MobDestroyPacket packet)
    {
    }

    public void OnGetRewardForKillingMob(GetRewardForKillingMobPacket packet)
    {
    }

    public void OnMobSpawn(MobSpawnPacket packet)
    {
    }

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(MobsController);
    }
}
