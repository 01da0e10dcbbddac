// The hand-written half of the generated DailyQuestsCollection: the packs and the order they follow.
namespace Generated.Balance;

public sealed partial class DailyQuestsCollection
{
    /// <summary>The first pack with that id; none when there is none.</summary>
    public DailyQuestsPack? GetPack(int packId)
    {
        foreach (var pack in DailyQuestsPacks)
        {
            if (pack.PackId == packId)
            {
                return pack;
            }
        }

        return null;
    }

    /// <summary>
    /// The pack to play after <paramref name="lastPackId"/> (-1 when none has been played, which
    /// always gives pack 0): the next id when that pack exists and its level window holds the
    /// claimed level, else 0, starting over without looking at pack 0's window.
    /// </summary>
    public int GetNextPackId(int lastPackId, int claimedLevel)
    {
        if (lastPackId == -1)
        {
            return 0;
        }

        var nextId = unchecked(lastPackId + 1);
        var next = GetPack(nextId);
        return next is not null && IsValidMinLevel(next.MinLevel, claimedLevel) && IsValidMaxLevel(next.MaxLevel, claimedLevel)
            ? nextId
            : 0;
    }

    /// <summary>True when the level reaches the minimum (inclusive).</summary>
    public static bool IsValidMinLevel(int minLevel, int claimedLevel) => claimedLevel >= minLevel;

    /// <summary>True when the maximum is 0 (no bound) or the level stays within it (inclusive).</summary>
    public static bool IsValidMaxLevel(int maxLevel, int claimedLevel) => maxLevel == 0 || maxLevel >= claimedLevel;
}
