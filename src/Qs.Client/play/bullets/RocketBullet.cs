using System.Collections.Frozen;
using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Bullets;

/// <summary>
/// The projectile of rocket ammunition: a single rocket flies like any projectile; the rockets of a
/// shot of several fly on arcs that spread them apart by their index and meet again at the target.
/// </summary>
public class RocketBullet : Bullet
{
    public const float DefaultArcHeight = 8f;

    private static readonly FrozenDictionary<int, Vector3> ArcDirections = new Dictionary<int, Vector3>
    {
        [0] = new(1f, 0f, 1f),
        [1] = new(-1f, 0f, -1f),
        [2] = new(1f, 0f, -1f),
        [3] = new(-1f, 0f, 1f),
        [4] = new(0.5f, 0f, 0.5f),
        [5] = new(-0.5f, 0f, -0.5f),
    }.ToFrozenDictionary();

    private float _startDistance;

    [field: TemplateField]
    public float ArcHeight { get; set; } = DefaultArcHeight;

    [field: TemplateField]
    public Transform? Effects { get; set; }

    public static Vector3 ArcDirection(int behaviourIndex) => ArcDirections.GetValueOrDefault(behaviourIndex);

    public override void Init(BulletData source)
    {
        base.Init(source);
        if (Data?.Target is { } target)
        {
            _startDistance = Vector3.Distance(Transform.Position, target.Position);
        }
    }

    public override void MoveUpdate()
    {
        if (Data is not { } data || data.BehaviourIndex == -1)
        {
            base.MoveUpdate();
            return;
        }

        UpdateV2Position();
        if (data.Target is not { } target)
        {
            return;
        }

        var t = _startDistance > 0f ? Math.Clamp(1f - (Vector3.Distance(Transform.Position, target.Position) / _startDistance), 0f, 1f) : 1f;
        Transform.Position = CalculateParabolicPath(ArcHeight, t);
    }

    /// <summary>The scene position of <see cref="Bullet.Position"/>, pushed out along the index's arc direction.</summary>
    public Vector3 CalculateParabolicPath(float height, float t)
    {
        var onPlane = Data?.Movement.LocalPosToWorldPos(Position) ?? Vector3.Zero;
        return onPlane + (ArcDirection(Data?.BehaviourIndex ?? -1) * height * MathF.Sin((t - (t * t)) * MathF.PI));
    }
}
