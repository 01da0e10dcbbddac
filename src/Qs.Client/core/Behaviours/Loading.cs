using System.Numerics;
using Qs.Engine.Objects;

namespace Core;

/// <summary>A loading spinner: turns its object 10 degrees clockwise about its own z axis every frame, whatever the frame's length.</summary>
public sealed class Loading : Behaviour, IFrameUpdate
{
    private static readonly Quaternion Step = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -10f * MathF.PI / 180f);

    public void OnFrameUpdate() => Transform.LocalRotation *= Step;
}
