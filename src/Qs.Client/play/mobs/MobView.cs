using System.Numerics;
using Core;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Play.Mobs;

/// <summary>The scene view of one mob, created and destroyed only by the mobs controller.</summary>
public class MobView : ManagedMonoBeh, IBulletTarget
{
    public int Id { get; private set; }

    public bool IsMine => false;

    /// <summary>Whether a tap or the attack button may pick this mob.</summary>
    public bool IsClickable { get; set; } = true;

    public Vector3 Position => Transform?.Position ?? Vector3.Zero;

    Transform? IBulletTarget.Transform => Transform;

    public ReadOnlyReactiveProperty<int>? GetHealth => null;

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
