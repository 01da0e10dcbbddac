using System.Numerics;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Play;

/// <summary>What ship and mob views offer to targeting, shots and effects.</summary>
public interface IBulletTarget
{
    bool IsMine { get; }

    /// <summary>The bubble over the view, where damage numbers show; none without one.</summary>
    ISortableBubble? Bubble => null;

    /// <summary>The view's world position; the origin once its transform is gone.</summary>
    Vector3 Position { get; }

    /// <summary>The view's transform; none once the view is gone.</summary>
    Transform? Transform { get; }

    /// <summary>The health shown; none before the view has its numbers.</summary>
    ReadOnlyReactiveProperty<int>? GetHealth { get; }

    void SetIsTarget(bool isTarget);

    void BulletCollision(QSPlayer? shooter, Vector3 direction);
}
