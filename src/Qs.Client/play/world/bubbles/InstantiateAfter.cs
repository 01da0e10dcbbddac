/*
 * Adds up frame time until the delay is reached, then makes one copy of the template and removes
 * this component. Without a template it still removes itself when the time is up.
 */
using System.Numerics;
using Qs.Client.Play.World;
using Qs.Engine.Objects;

namespace Qs.Client.Play.World.Bubbles;

/// <summary>Creates a copy of a template once a delay has passed, then removes itself.</summary>
public sealed class InstantiateAfter : Behaviour, IFrameUpdate
{
    private const float ZeroTolerance = 0.001f;

    private float _currentTime;

    /// <summary>
    /// The template to copy; null means nothing is created.
    /// </summary>
    [field: TemplateField]
    public Entity? Pref { get; set; }

    [field: TemplateField]
    public float Time { get; set; }

    /// <summary>
    /// Parent of the copy; when null, this object's own transform is used.
    /// </summary>
    [field: TemplateField]
    public Transform? Root { get; set; }

    /// <summary>
    /// A world position, unlike Rotation, which is local to the parent. Zero means the copy keeps
    /// the position it was created with.
    /// </summary>
    [field: TemplateField]
    public Vector3 Pos { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    [field: TemplateField]
    public Vector3 Rotation { get; set; }

    public void OnFrameUpdate()
    {
        _currentTime += Engine.Time.DeltaTime;
        if (_currentTime < Time)
        {
            return;
        }

        if (Pref is not null)
        {
            var copy = Engine.Instantiate(Pref, Root ?? Transform);
            if (IsNonZero(Pos))
            {
                copy.Transform.Position = Pos;
            }

            if (IsNonZero(Rotation))
            {
                copy.Transform.LocalRotation = Euler.ToQuaternion(Rotation);
            }
        }

        // Destroys the component only, so the entity, which may be the copy's parent, lives on.
        Engine.Destroy(this);
    }

    /// <summary>
    /// Compares the sum of the parts, not each one: (0.0004, 0.0004, 0.0004) adds up to 0.0012 and
    /// counts as set.
    /// </summary>
    private static bool IsNonZero(Vector3 v) => MathF.Abs(v.X) + MathF.Abs(v.Y) + MathF.Abs(v.Z) >= ZeroTolerance;
}
