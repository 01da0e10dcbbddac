using Generated.Balance;
using Generated.Model;

namespace Qs.LocalServers.Meta;

/// <summary>
/// Whether the titles a call granted on the client's word were earned: every condition of the title's
/// quest has its done flag stored, or a reward the server granted named the title (a level reward up to
/// the claimed level counts even when it was paid before rewards' titles were noted).
/// </summary>
internal static class TitleEarnings
{
    public static void RequireEarned(PlayerCall call)
    {
        foreach (var name in call.TitlesToVouch)
        {
            if (!IsEarned(call, name))
            {
                throw Refusal.Denied("GivePlayerNewTitle: the title " + name + " was neither earned nor rewarded.");
            }
        }
    }

    private static bool IsEarned(PlayerCall call, string name)
    {
        var title = call.Configs.PlayerTitlesCollection?.GetConfigByName(name);
        return (title is not null && AreConditionsDone(call.User.TitlesState, title))
            || call.Store.IsRewardTitle(call.User.UserId, name)
            || IsLevelRewardTitle(call, name);
    }

    private static bool AreConditionsDone(TitlesState? state, ConfigPlayerTitle title)
    {
        var quest = state?.Quests.FirstOrDefault(q => q.QuestId == title.Id);
        for (var i = 0; i < title.Conditions.Count; i++)
        {
            if (quest is null || !SimpleQuestProgress.IsDoneFlagSet(quest, SimpleQuestKeys.DoneKey(SimpleQuestKeys.TitlesPrefix, title.Id, i)))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsLevelRewardTitle(PlayerCall call, string name)
    {
        for (var level = 0; level <= call.User.ClaimedLevel; level++)
        {
            if (call.Configs.GetLevelInfo(level) is not { } info)
            {
                return false;
            }

            if (string.Equals(info.Reward?.Title, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
