using Generated.Balance;
using Generated.Model;

namespace Qs.LocalServers.Meta;

/// <summary>
/// What the player's active story quests may add to a collect's reward: the client asks each collect
/// node of its accepted quests for a material and sends it with the collected reward in one call.
/// </summary>
public interface IQuestMaterialAllowance
{
    /// <summary>
    /// The most of each material the active quests' collect nodes may add to a pickup of
    /// <paramref name="type"/> dropped by the mob <paramref name="fromMobId"/> (empty for none), read from
    /// the stored quest state of <paramref name="user"/>; empty when they add nothing.
    /// </summary>
    IReadOnlyList<PriceItem> MostExtra(PlayerTransaction store, User user, GameplayConfigs configs, CollectableType type, string fromMobId);
}
