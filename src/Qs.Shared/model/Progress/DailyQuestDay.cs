namespace Generated.Model;

/// <summary>
/// The day of the server's clock on which daily quests turn: calendar dates counted in UTC from
/// 1970-01-01 00:00, whatever the device's zone.
/// </summary>
public static class DailyQuestDay
{
    private const long SecondsPerDay = 86_400;

    /// <summary>The day number of a server time in whole seconds.</summary>
    public static long Of(long seconds) => Math.DivRem(seconds, SecondsPerDay, out var rest) - (rest < 0 ? 1 : 0);

    public static bool IsSameDay(long a, long b) => Of(a) == Of(b);

    /// <summary>
    /// 0 when the last refresh lies on another day than now (the pack is due); else the whole seconds
    /// from now to the next midnight.
    /// </summary>
    public static long SecondsLeft(long lastRefresh, long now) =>
        IsSameDay(lastRefresh, now) ? ((Of(now) + 1) * SecondsPerDay) - now : 0;
}
