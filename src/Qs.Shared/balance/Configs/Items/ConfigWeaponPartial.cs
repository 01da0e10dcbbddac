// The hand-written half of the generated ConfigWeapon: its per-level values, read at the ship's level.
using ClientServer.SharedClasses;
using Generated.Model;

namespace Generated.Balance;

public sealed partial class ConfigWeapon
{
    /// <summary>
    /// Damage against that kind of target from the first table of that kind, by the level rule;
    /// 0 when no table has that kind. Later tables of the same kind are never read.
    /// </summary>
    public int GetDamage(ETargetType targetType, int level)
    {
        foreach (var table in Damage)
        {
            if (table.TargetType == targetType)
            {
                return LevelRule.Entry(table.Damages, level).Damage;
            }
        }

        return 0;
    }

    public float GetAccuracy(int level) => LevelRule.Entry(Accuracy, level);

    public float GetMaxDistance(int level) => LevelRule.Entry(MaxDistance, level);

    public float GetReloadingTime(int level) => LevelRule.Entry(ReloadingTime, level);
}
