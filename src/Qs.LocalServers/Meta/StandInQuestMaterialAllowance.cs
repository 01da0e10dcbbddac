using Generated.Balance;
using Generated.Model;

namespace Qs.LocalServers.Meta;

/// <summary>Stands in until the server reads the story-quest state: no quest adds material to a collect.</summary>
public sealed class StandInQuestMaterialAllowance : IQuestMaterialAllowance
{
    public static StandInQuestMaterialAllowance Instance { get; } = new();

    public IReadOnlyList<PriceItem> MostExtra(PlayerTransaction store, User user, GameplayConfigs configs, CollectableType type, string fromMobId) => [];
}
