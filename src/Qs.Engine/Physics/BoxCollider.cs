using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Engine.Physics;

/// <summary>
/// A box of <see cref="Size"/> about <see cref="Center"/>, aligned with the entity's local axes: the
/// entity's rotation and scale turn and stretch it with the entity.
/// </summary>
public sealed class BoxCollider : Collider
{
    [field: TemplateField]
    public Vector3 Center { get; set; }

    [field: TemplateField]
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var worldToLocal))
        {
            return false;
        }

        // The local ray keeps the world parameter: a point at t is the same point in both frames.
        var origin = Vector3.Transform(ray.Origin, worldToLocal);
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (d == 0f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }

                continue;
            }

            var near = (min[axis] - o) / d;
            var far = (max[axis] - o) / d;
            var sign = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }

            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
                enterSign = sign;
            }

            exit = MathF.Min(exit, far);
        }

        if (enterAxis < 0 || enter > exit || enter < 0f)
        {
            return false;
        }

        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = enterSign;
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(worldToLocal)));
        return MakeHit(ray, enter, normal, maxDistance, out hit);
    }
}
