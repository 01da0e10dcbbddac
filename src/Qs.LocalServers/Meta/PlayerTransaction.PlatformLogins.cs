namespace Qs.LocalServers.Meta;

/// <summary>The player each platform account logged in as last: a device that lost its stored user id comes back to its player.</summary>
public sealed partial class PlayerTransaction
{
    public string? PlayerOfPlatform(string platformId)
    {
        using var command = Command("SELECT user_id FROM platform_logins WHERE platform_id = $platform", ("$platform", platformId));
        return command.ExecuteScalar() as string;
    }

    public void BindPlatform(string platformId, string userId) =>
        Execute("INSERT OR REPLACE INTO platform_logins (platform_id, user_id) VALUES ($platform, $user)", ("$platform", platformId), ("$user", userId));
}
