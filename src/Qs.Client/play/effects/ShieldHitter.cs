using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Effects;

/// <summary>
/// The ripples on a ship's shield where shots land: ten hit slots (local direction and time), the
/// eleventh hit overwriting the first. Each live slot is drawn as a flashing arc of the shield's ring.
/// </summary>
public sealed class ShieldHitter : Behaviour, IFrameUpdate, IWorldDrawHandler
{
    public const int SlotCount = 10;
    private const float MinLength = 1e-5f;
    private const int ArcSegments = 10;

    // The ring grows by 8 % as a flash fades; the rest is room for the camera's tilt.
    private const float CullMargin = 1.5f;
    private const float MaxLinePixels = 5f;

    private readonly Vector4[] _hitPoints = new Vector4[SlotCount];
    private readonly Vector3[] _arc = new Vector3[ArcSegments + 1];

    [field: TemplateField]
    public float EffectHeightOffset { get; set; }

    [field: TemplateField]
    public float SpreadFactor { get; set; } = 0.4f;

    /// <summary>The shield's radius round the ship, in world units.</summary>
    [field: TemplateField]
    public float Radius { get; set; } = 2.4f;

    /// <summary>How long a hit's flash lasts, in seconds.</summary>
    [field: TemplateField]
    public float FlashTime { get; set; } = 0.6f;

    /// <summary>Half the arc a hit lights, in radians.</summary>
    [field: TemplateField]
    public float ArcHalfAngle { get; set; } = 0.7f;

    [field: TemplateField]
    public Color Color { get; set; } = new(110, 210, 255);

    /// <summary>The slot the next hit is written to.</summary>
    public int NextSlot { get; private set; }

    /// <summary>The ten slots as (x, height, z, time): what the shield's ripples are made from.</summary>
    public ReadOnlySpan<Vector4> HitPoints => _hitPoints;

    /// <summary>The clock the slots are stamped with; the last value set each frame.</summary>
    public float TimeNow { get; private set; }

    public int DrawOrder => 12;

    public void OnHit(Vector3 worldDirection)
    {
        var local = Vector3.Transform(worldDirection, Quaternion.Inverse(Transform.Rotation));
        var length = local.Length();
        local = length <= MinLength ? Vector3.Zero : local / length;
        _hitPoints[NextSlot] = new Vector4(local.X * SpreadFactor, EffectHeightOffset, local.Z * SpreadFactor, Now());
        NextSlot = (NextSlot + 1) % SlotCount;
    }

    /// <summary>Shows or hides the shield's object, only when that changes.</summary>
    public void SetActive(bool on)
    {
        if (Entity.ActiveSelf != on)
        {
            Entity.SetActive(on);
        }
    }

    public void OnFrameUpdate() => TimeNow = Now();

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var center = Transform.Position;
        if (context.IsOffScreen(center, Radius * CullMargin, MaxLinePixels))
        {
            return;
        }

        var rotation = Transform.Rotation;

        // The ring's own axes, turned once; each arc then steps round them by one fixed turn per segment.
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var (stepSin, stepCos) = MathF.SinCos(2f * ArcHalfAngle / ArcSegments);
        for (var i = 0; i < SlotCount; i++)
        {
            var hit = _hitPoints[i];
            var age = TimeNow - hit.W;
            if (age < 0f || age > FlashTime || (hit.X == 0f && hit.Z == 0f))
            {
                continue;
            }

            var fade = 1f - (age / FlashTime);
            var radius = Radius * (1f + (0.08f * (1f - fade)));
            var (sin, cos) = MathF.SinCos(MathF.Atan2(hit.Z, hit.X) - ArcHalfAngle);
            for (var s = 0; s <= ArcSegments; s++)
            {
                _arc[s] = center + (right * (cos * radius)) + (forward * (sin * radius));
                (sin, cos) = ((sin * stepCos) + (cos * stepSin), (cos * stepCos) - (sin * stepSin));
            }

            context.DrawPolyline(_arc, closed: false, 1f + (4f * fade), Color.WithAlpha((byte)(255 * fade)));
        }
    }

    private float Now() => (float)Engine.Time.TimeSinceStart;
}
