using System.Numerics;
using Core;
using Qs.Client.Hud.Died;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Views;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Play.Ships;

/// <summary>The scene view of one player's ship, the local one or a remote one.</summary>
public class QSPlayer : ManagedMonoBeh, IShipPlayer, IShip, IBulletTarget
{
    public ClientPlayer? Owner { get; set; }

    public bool IsMine => Owner?.IsLocal == true;

    string IShip.Name => Owner?.UserName ?? "";

    public SafeZone SafeZone { get; } = new();

    public bool InRadiationZone { get; set; }

    public Observable<DiedPlayerData> Died => Observable.Empty<DiedPlayerData>();

    public ShipView? ShipView { get; private set; }

    public IBulletTarget? Target { get; set; }

    public IBulletTarget? PreTarget { get; private set; }

    public Vector3 Position => Transform?.Position ?? Vector3.Zero;

    Transform? IBulletTarget.Transform => Transform;

    Transform? IShip.Transform => Transform;

    public ReadOnlyReactiveProperty<int>? GetHealth => null;

    public ReadOnlyReactiveProperty<int>? Shield => null;

    public int HealthMax => 0;

    public int ShieldMax => 0;

    public void SetPreTarget(IBulletTarget? target) => PreTarget = target;

    public void MoveToDir(Vector2 direction)
    {
    }

    public void SetIsTarget(bool isTarget)
    {
    }

    public void BulletCollision(QSPlayer? shooter, Vector3 direction)
    {
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
