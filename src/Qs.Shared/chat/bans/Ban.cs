using System.Text.Json.Serialization;

namespace Bans;

/// <summary>A ban on writing in the chat.</summary>
public sealed class Ban
{
    /// <summary>The expiry of a permanent ban.</summary>
    public const long PermanentExpiration = long.MaxValue;

    public string? UserId { get; set; }

    /// <summary>End of the ban, Unix seconds (UTC).</summary>
    public long ExpirationDate { get; set; }

    public BanReason Reason { get; set; }

    public BanDuration Duration { get; set; }

    public int Count { get; set; }

    /// <summary>True while the current second is before <see cref="ExpirationDate"/>.</summary>
    [JsonIgnore]
    public bool IsActive => IsActiveAt(TimeProvider.System);

    public bool IsActiveAt(TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        return time.GetUtcNow().ToUnixTimeSeconds() < ExpirationDate;
    }

    public static long CalculateExpirationDate(BanDuration duration) => CalculateExpirationDate(duration, TimeProvider.System);

    /// <summary>The end of a ban of <paramref name="duration"/> starting now, Unix seconds.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> is no duration.</exception>
    public static long CalculateExpirationDate(BanDuration duration, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        if (duration == BanDuration.Permanent)
        {
            return PermanentExpiration;
        }

        var now = time.GetUtcNow().UtcDateTime;
        var end = duration switch
        {
            BanDuration.Hour => now.AddHours(1),
            BanDuration.Day => now.AddDays(1),
            BanDuration.Days3 => now.AddDays(3),
            BanDuration.Week => now.AddDays(7),
            BanDuration.Month => now.AddMonths(1),
            _ => throw new ArgumentOutOfRangeException(nameof(duration), duration, "Not a ban duration."),
        };
        return new DateTimeOffset(end).ToUnixTimeSeconds();
    }
}
