// The hand-written half of the generated DailyQuestsPack: the lookup of a quest by id.
namespace Generated.Balance;

public sealed partial class DailyQuestsPack
{
    /// <summary>The first quest with that id; none when there is none.</summary>
    public ConfigDailyQuest? GetDailyQuestById(int questId)
    {
        foreach (var quest in Quests)
        {
            if (quest.Id == questId)
            {
                return quest;
            }
        }

        return null;
    }
}
