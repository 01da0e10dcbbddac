using System.Numerics;
using Core;

namespace Qs.Client.Play.Mobs;

/// <summary>The room's mob views by id.</summary>
public class MobsController : ManagedMonoBeh
{
    private readonly List<MobView> _views = [];

    public IReadOnlyList<MobView> Views => _views;

    public MobView? GetNearMob(Vector3 position, bool onlyVisible, bool onlyClickable) => null;

    protected internal override void Initialize(IContainer container)
    {
    }
}
