/*
 * Gives Ban.CalculateExpirationDate the length to add; Permanent skips the clock.
 */
namespace Bans;

public enum BanDuration
{
    Hour = 0,
    Day = 1,
    Days3 = 2,
    Week = 3,
    Month = 4,
    Permanent = 5,
}
