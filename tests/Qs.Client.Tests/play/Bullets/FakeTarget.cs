/*
 * Provides a bullet target that needs no ship or mob: it notes each collision in order and lets
 * the test set its health and bubble. At builds one in the scene, optionally with a bubble, and
 * the bullet code then sees it only through IBulletTarget.
 */
using System.Numerics;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Tests.Play.Bullets;

/// <summary>A view shot at that records its collisions, with a bubble of its own and a settable health.</summary>
internal sealed class FakeTarget : Behaviour, IBulletTarget
{
    public ReactiveProperty<int> Health { get; } = new(100);

    public FakeBubble? Own { get; set; }

    public List<(QSPlayer? Shooter, Vector3 Direction)> Collisions { get; } = [];

    public bool IsMine => false;

    /// <summary>A bubble of another kind, answered in place of <see cref="Own"/>.</summary>
    public ISortableBubble? OtherBubble { get; set; }

    public ISortableBubble? Bubble => OtherBubble ?? Own;

    public Vector3 Position => Transform.Position;

    /// <summary>
    /// Turns null once the target is destroyed, so a bullet in flight can be tested against a
    /// target that vanishes.
    /// </summary>
    Transform? IBulletTarget.Transform => IsAlive ? Transform : null;

    public ReadOnlyReactiveProperty<int>? GetHealth => Health;

    /// <summary>
    /// The bubble is created beside the target, not under it, so destroying the target leaves the
    /// bubble alive. Without one, Bubble is null until a test sets Own or OtherBubble.
    /// </summary>
    public static FakeTarget At(Transform parent, Vector3 position, bool withBubble = true)
    {
        var target = new Entity(parent, "Target").AddComponent<FakeTarget>();
        target.Transform.Position = position;
        if (withBubble)
            target.Own = new Entity(parent, "Bubble").AddComponent<FakeBubble>();
        return target;
    }

    public void SetIsTarget(bool isTarget)
    {
    }

    public void BulletCollision(QSPlayer? shooter, Vector3 direction) => Collisions.Add((shooter, direction));

    public sealed class FakeBubble : Behaviour, ISortableBubble
    {
        public Vector3 WorldPos => Vector3.Zero;

        /// <summary>
        /// The rect is added on the first read and found again on later ones, so callers keep
        /// getting the same component.
        /// </summary>
        public RectTransform ScreenRect => GetComponent<RectTransform>() ?? Entity.AddComponent<RectTransform>();

        public bool ShouldEncompass => false;

        public bool KeepVisible => false;

        public int SortPriority => 0;

        public Observable<Unit>? Clicked => null;

        public bool CanHide => true;

        public bool TurnMeOff => false;

        /// <summary>
        /// Hides the inherited member so that a call through the bubble removes its whole entity.
        /// </summary>
        public new void Destroy() => Entity.Destroy();
    }
}
