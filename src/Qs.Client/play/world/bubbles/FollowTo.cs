/*
 * Each frame it writes the target's world pose to its own transform, and with no living target it
 * leaves the last pose as it was.
 */
using Qs.Engine.Objects;

namespace Qs.Client.Play.World.Bubbles;

/// <summary>Copies another object's world position and rotation every frame.</summary>
public sealed class FollowTo : Behaviour, IFrameUpdate
{
    [field: TemplateField]
    public Transform? Target { get; private set; }

    /// <summary>
    /// Passing null stops the following without moving this object.
    /// </summary>
    public void SetTarget(Transform? target) => Target = target;

    public void OnFrameUpdate()
    {
        if (Target is null || !Target.IsAlive)
        {
            return;
        }

        Transform.Position = Target.Position;
        Transform.Rotation = Target.Rotation;
    }
}
