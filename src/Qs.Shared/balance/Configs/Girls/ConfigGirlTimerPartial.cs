// The hand-written half of the generated ConfigGirlTimer: the timed reward and cooldown per card level.
using ClientServer.SharedClasses;

namespace Generated.Balance;

public sealed partial class ConfigGirlTimer
{
    /// <summary>The reward for the level by the level rule; a new empty reward, on every call, when none is listed.</summary>
    public CollectableReward GetRewardForLevel(int level) =>
        Reward.Count == 0 ? new CollectableReward() : LevelRule.Entry(Reward, level);

    /// <summary>The whole seconds of the level's cooldown (the nanos part ignored); 0 when none is listed, so the card is always ready.</summary>
    public float GetCooldownForLevel(int level) =>
        CooldownsByLevel.Count == 0 ? 0f : LevelRule.Entry(CooldownsByLevel, level).Seconds;
}
