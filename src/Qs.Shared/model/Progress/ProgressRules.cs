using Generated.Balance;
using Qs.Shared.Diagnostics;
using Qs.Shared.Tutorial;

namespace Generated.Model;

/// <summary>
/// How quest progress, titles and tutorials are stored in the player record; the client and the
/// meta server both apply these, and send or answer the matching call only on a true result.
/// </summary>
public static class ProgressRules
{
    /// <summary>
    /// Stores a condition's progress in the daily quest of the current pack; false when the quest
    /// is not in the pack (logged) or the pair is already stored as it stands.
    /// </summary>
    public static bool StoreDailyQuestProgress(DailyQuestsState state, int questId, SimpleQuestConditionKeyPair pair)
    {
        for (var i = 0; i < state.Quests.Count; i++)
        {
            if (state.Quests[i].QuestId == questId)
            {
                return StorePair(state.Quests[i], pair);
            }
        }

        SharedConsole.WriteLine("Cant find quest with id: " + questId.ToString(System.Globalization.CultureInfo.InvariantCulture) + " in current daily quests");
        return false;
    }

    /// <summary>
    /// Stores a condition's progress in the title quest, creating the quest's entry at its first
    /// progress; false when the pair is already stored as it stands.
    /// </summary>
    public static bool StoreTitleQuestProgress(TitlesState state, int questId, SimpleQuestConditionKeyPair pair)
    {
        for (var i = 0; i < state.Quests.Count; i++)
        {
            if (state.Quests[i].QuestId == questId)
            {
                return StorePair(state.Quests[i], pair);
            }
        }

        state.Quests.Add(new TitleQuestState { QuestId = questId, Keys = { pair.Clone() } });
        return true;
    }

    /// <summary>
    /// The first pair with the key takes the data in its place, or a copy of the pair is appended;
    /// false, and no change, when a pair with the same key and data is there.
    /// </summary>
    public static bool StorePair(ISimpleQuestState quest, SimpleQuestConditionKeyPair pair)
    {
        var keys = quest.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (string.Equals(keys[i].Key, pair.Key, StringComparison.Ordinal)
                && string.Equals(keys[i].Data, pair.Data, StringComparison.Ordinal))
            {
                return false;
            }
        }

        for (var i = 0; i < keys.Count; i++)
        {
            if (string.Equals(keys[i].Key, pair.Key, StringComparison.Ordinal))
            {
                keys[i].Data = pair.Data;
                return true;
            }
        }

        keys.Add(pair.Clone());
        return true;
    }

    /// <summary>
    /// Adds the title to those owned (creating the titles record when the player has none) and makes
    /// it the public title while that is empty; false, logged, when it is owned already.
    /// </summary>
    public static bool GivePlayerNewTitle(User user, ConfigPlayerTitle title)
    {
        var titles = user.TitlesState ??= new TitlesState();
        if (titles.HasTitles.Contains(title.Name))
        {
            SharedConsole.WriteLine("GivePlayerNewTitle title with " + title.Name + " already added in user");
            return false;
        }

        titles.HasTitles.Add(title.Name);
        if (user.PublicTitle.Length == 0)
        {
            user.PublicTitle = title.Name;
        }

        return true;
    }

    /// <summary>
    /// Records a tutorial module or one-time hint as completed (creating the tutorial record when the
    /// player has none): an empty id or one outside <paramref name="known"/> is invalid, an id recorded
    /// before is refused; a refusal changes nothing.
    /// </summary>
    public static TutorialCompletion CompleteTutorial(User user, string tutorialId, TutorialIds known)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(known);
        if (tutorialId.Length == 0 || !known.Contains(tutorialId))
        {
            return TutorialCompletion.UnknownId;
        }

        if (user.TutorialState?.CompletedTutorials.Contains(tutorialId) == true)
        {
            return TutorialCompletion.AlreadyCompleted;
        }

        (user.TutorialState ??= new TutorialState()).CompletedTutorials.Add(tutorialId);
        return TutorialCompletion.Recorded;
    }
}
