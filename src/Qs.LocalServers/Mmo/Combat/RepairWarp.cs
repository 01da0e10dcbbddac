namespace Qs.LocalServers.Mmo.Combat;

/// <summary>Where the warp after an accepted revival may go: none, the spawn range (a free repair), near a gate (a paid one).</summary>
[Flags]
internal enum RepairWarp
{
    None = 0,
    SpawnRange = 1,
    NearGate = 2,
}
