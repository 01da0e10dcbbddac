/*
 * Checks which daily quest pack follows the last one, and the level bounds that decide it. The
 * next pack is the one whose id is one higher, provided the level lies in its window; otherwise
 * the sequence starts over at 0. Duplicate ids resolve to the first entry.
 */
using Generated.Balance;

namespace Qs.Shared.Tests.Balance.Configs.Progress;

public sealed class DailyQuestsTests
{
    /// <summary>
    /// The second pack with id 1 would accept level 4 or 11, so a search that went on past the
    /// first match would give 1 where 0 is expected.
    /// </summary>
    private static DailyQuestsCollection Packs() => new()
    {
        DailyQuestsPacks =
        {
            new DailyQuestsPack { PackId = 0, MinLevel = 1, MaxLevel = 0 },
            new DailyQuestsPack { PackId = 1, MinLevel = 5, MaxLevel = 10 },
            new DailyQuestsPack { PackId = 2, MinLevel = 5, MaxLevel = 0 },
            new DailyQuestsPack { PackId = 1, MinLevel = 0, MaxLevel = 0 },
        },
    };

    /// <summary>
    /// After -1 the answer is 0 even at level 0, below that pack's own minimum of 1. After 2 there
    /// is no pack 3, and after int.MaxValue there is no higher id, so both start over.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(-1, 100, 0)]
    [InlineData(0, 7, 1)]
    [InlineData(1, 7, 2)]
    [InlineData(0, 4, 0)]
    [InlineData(0, 11, 0)]
    [InlineData(0, 5, 1)]
    [InlineData(0, 10, 1)]
    [InlineData(1, 100, 2)]
    [InlineData(2, 7, 0)]
    [InlineData(int.MaxValue, 7, 0)]
    public void Next_pack_follows_by_id_within_its_level_window_or_starts_over(int lastPackId, int level, int expected)
    {
        Assert.Equal(expected, Packs().GetNextPackId(lastPackId, level));
    }

    [Fact]
    public void The_first_pack_is_always_zero_even_when_there_is_none()
    {
        Assert.Equal(0, new DailyQuestsCollection().GetNextPackId(-1, 3));
    }

    /// <summary>
    /// A minimum of 0 is still a real bound, as level -3 fails it, whereas a maximum of 0 means no
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 4, false)]
    [InlineData(0, -3, false)]
    public void Minimum_level_is_inclusive(int minLevel, int level, bool expected)
    {
        Assert.Equal(expected, DailyQuestsCollection.IsValidMinLevel(minLevel, level));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1000, true)]
    [InlineData(10, 10, true)]
    [InlineData(10, 11, false)]
    public void Maximum_level_is_inclusive_and_zero_is_no_bound(int maxLevel, int level, bool expected)
    {
        Assert.Equal(expected, DailyQuestsCollection.IsValidMaxLevel(maxLevel, level));
    }

    [Fact]
    public void Packs_and_quests_are_found_by_their_first_id()
    {
        var packs = Packs();
        var quest = new ConfigDailyQuest { Id = 2 };
        var pack = new DailyQuestsPack { Quests = { new ConfigDailyQuest { Id = 1 }, quest, new ConfigDailyQuest { Id = 2 } } };

        Assert.Same(packs.DailyQuestsPacks[1], packs.GetPack(1));
        Assert.Null(packs.GetPack(3));
        Assert.Same(quest, pack.GetDailyQuestById(2));
        Assert.Null(pack.GetDailyQuestById(9));
    }
}
