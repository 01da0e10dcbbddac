/*
 * Derives level and rank from the experience and honour in the Model, and hands out level rewards
 * and titles. Levels and ranks are recalculated from the configs on each call, while claimed level
 * and titles are stored. Claims and titles change the Model first, then go to the server, and
 * subscribers hear of them through subjects.
 */
using Generated.Balance;
using Generated.Web;

namespace Qs.Client.Session.Player;

public sealed partial class UserController
{
    public int GetLevel() => GamePlayConfigs.XpToLevel(Model.Xp);

    /// <summary>Experience above the start of the current level; all of it below the first level.</summary>
    public int GetCurrentXp() => Model.Xp - (GamePlayConfigs.GetLevelInfo(GetLevel())?.MinXp ?? 0);

    /// <summary>Reports the level-up on every call; grants the level's reward when it is due.</summary>
    public void ClaimLevelReward(int level)
    {
        Analytics.LevelUp(level);
        var info = GamePlayConfigs.GetLevelInfo(level);
        // Refuses an unknown level, one not above the claimed level, or one whose minimum is not
        // reached; experience equal to the minimum passes.
        if (info is null || ClaimedLevel >= level || Model.Xp < info.MinXp)
        {
            Log.Warning("Premature level claim");
            return;
        }

        Model.ClaimedLevel = level;
        if (info.Reward is { } reward)
        {
            AddReward(reward);
        }

        Send(QsMetaServer.ClaimLevelRewardMethodInfo, new ClaimLevelRewardParams { Level = level });
        _newLevelReached?.OnNext(level);
    }

    /// <summary>The last rank whose minimum the honour reaches ("at most"); 0 when none does.</summary>
    public int GetCurrentRankIndex()
    {
        var ranks = GamePlaySettings?.Ranks;
        if (ranks is null)
        {
            return 0;
        }

        for (var i = 0; i < ranks.Count; i++)
        {
            // Needs ranks sorted by rising minimum. With minimums 0, 100 and 250, honour 249 gives
            // index 1 and 250 gives 2. The last rank has no upper bound, and testing for it first
            // keeps i + 1 within the list.
            if (ranks[i].MinHonor <= Model.Honor && (i == ranks.Count - 1 || Model.Honor < ranks[i + 1].MinHonor))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>
    /// The count is checked here because index 0 is also returned for an empty list.
    /// </summary>
    public string GetRank() => GamePlaySettings?.Ranks is { Count: > 0 } ranks ? ranks[GetCurrentRankIndex()].Name : string.Empty;

    /// <summary>
    /// The minimum of the rank after the current one; 0 at the last rank or without ranks.
    /// </summary>
    public int GetTargetHonorForNextRank()
    {
        var ranks = GamePlaySettings?.Ranks;
        var next = GetCurrentRankIndex() + 1;
        return ranks is not null && next < ranks.Count ? ranks[next].MinHonor : 0;
    }

    public void GivePlayerNewTitle(ConfigPlayerTitle title)
    {
        Log.Info("GivePlayerNewTitle id:" + title.Name);
        var titles = Model.TitlesState ??= new Generated.Model.TitlesState();
        if (titles.HasTitles.Contains(title.Name))
        {
            Log.Error("GivePlayerNewTitle title with " + title.Name + " already added in user");
            return;
        }

        titles.HasTitles.Add(title.Name);
        // The first title becomes public by itself; later ones leave the player's choice alone.
        if (Model.PublicTitle.Length == 0)
        {
            SetPlayerTittleLocal(title.Name);
        }

        Send(QsMetaServer.GivePlayerNewTitleMethodInfo, new TitleParam { Id = title.Name });
    }

    /// <summary>The player's choice on the title editor; sent also when empty.</summary>
    public void SetPlayerTitle(string title)
    {
        SetPlayerTittleLocal(title);
        Send(QsMetaServer.SetPlayerTitleMethodInfo, new TitleParam { Id = title });
    }

    /// <summary>
    /// Updates the Model, the live room if there is one, and subscribers, without a server call. An
    /// empty title is ignored, so the previous one stays.
    /// </summary>
    public void SetPlayerTittleLocal(string title)
    {
        if (title.Length == 0)
        {
            return;
        }

        Model.PublicTitle = title;
        MultiplayerNetwork?.SetPlayerTitle(title);
        _changePlayerTitle?.OnNext(title);
    }
}
