namespace Qs.LocalServers.Meta;

/// <summary>The titles that rewards the server granted a player named, by which a title the client grants is vouched for.</summary>
public sealed partial class PlayerTransaction
{
    private const string RewardTitlesTable = "reward_titles";

    public bool IsRewardTitle(string userId, string title)
    {
        using var command = Command("SELECT 1 FROM reward_titles WHERE user_id = $user AND title = $title", ("$user", userId), ("$title", title));
        return command.ExecuteScalar() is not null;
    }

    public void MarkRewardTitle(string userId, string title) =>
        Execute("INSERT OR IGNORE INTO reward_titles (user_id, title) VALUES ($user, $title)", ("$user", userId), ("$title", title));
}
