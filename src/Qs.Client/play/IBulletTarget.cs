using System.Numerics;

namespace Qs.Client.Play;

/// <summary>Something a weapon can aim at, as far as the nearest-target searches read it.</summary>
public interface IBulletTarget
{
    Vector3 Position { get; }
}
