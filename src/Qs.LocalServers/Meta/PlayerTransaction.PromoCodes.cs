namespace Qs.LocalServers.Meta;

/// <summary>The promo codes each player used and the times of the attempts that failed.</summary>
public sealed partial class PlayerTransaction
{
    public bool HasUsedPromoCode(string userId, string code)
    {
        using var command = Command("SELECT 1 FROM promo_code_uses WHERE user_id = $user AND code = $code", ("$user", userId), ("$code", code));
        return command.ExecuteScalar() is not null;
    }

    public void MarkPromoCodeUsed(string userId, string code, long usedAt) =>
        Execute("INSERT OR IGNORE INTO promo_code_uses (user_id, code, used_at) VALUES ($user, $code, $at)", ("$user", userId), ("$code", code), ("$at", usedAt));

    /// <summary>The player's failed attempts at or after <paramref name="since"/> (Unix seconds).</summary>
    public int CountPromoCodeFailures(string userId, long since)
    {
        using var command = Command("SELECT COUNT(*) FROM promo_code_failures WHERE user_id = $user AND failed_at >= $since", ("$user", userId), ("$since", since));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Records a failed attempt and forgets the player's attempts before <paramref name="keepSince"/>, which count no more.</summary>
    public void AddPromoCodeFailure(string userId, long failedAt, long keepSince)
    {
        Execute("DELETE FROM promo_code_failures WHERE user_id = $user AND failed_at < $since", ("$user", userId), ("$since", keepSince));
        Execute("INSERT INTO promo_code_failures (user_id, failed_at) VALUES ($user, $at)", ("$user", userId), ("$at", failedAt));
    }
}
