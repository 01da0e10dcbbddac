using System.Numerics;

namespace Qs.Client.Play.World;

/// <summary>An object a screen marker follows: the world point the marker is anchored to.</summary>
public interface ITargetPositionProvider
{
    Vector3 TargetUiPosition();
}
