using Generated.Balance;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>A fitted card that may make a start: its unique id and level, the level group and the store's last use of it.</summary>
internal readonly record struct AbilityCard(int UniqueId, int Level, ActiveModificatorsGroup Group, long StoredLastUse);
