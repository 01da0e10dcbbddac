using Generated.Balance;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>
/// A player's shot as it came: the target as relayed, the ammunition named, the numbers its client computed,
/// the distance to its target and the tick, so that a held shot is judged again as it was fired.
/// </summary>
internal readonly record struct ShotClaim(
    short TargetPlayerActorNum,
    short TargetMobId,
    string BulletId, ConfigAmmoBase? Ammo, int Damage, short Projectiles, float Accuracy, float Distance, long Tick);
