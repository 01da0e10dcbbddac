namespace Qs.LocalServers.Mmo.Combat;

/// <summary>How fast one player may shoot: at most <see cref="Shots"/> shots (one per weapon) within <see cref="WindowTicks"/>.</summary>
internal readonly record struct ShotPace(int Shots, long WindowTicks)
{
    public static ShotPace Unlimited => new(int.MaxValue, 0);
}
