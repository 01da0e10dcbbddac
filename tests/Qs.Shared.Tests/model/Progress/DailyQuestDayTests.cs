/*
 * Tests that the seconds left run to the next UTC midnight if the last refresh lies on the same
 * day as now, and are 0 otherwise.
 */
using Generated.Model;

namespace Qs.Shared.Tests.Model.Progress;

public sealed class DailyQuestDayTests
{
    private static long At(string utc) => DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();

    /// <summary>
    /// The same day of another month gives 0, and so does a refresh later than now. The last row
    /// has negative Unix seconds, where division truncating towards zero would pick the wrong day.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T08:00:00Z", "2026-03-10T23:59:30Z", 30)]
    [InlineData("2026-03-10T00:00:00Z", "2026-03-10T00:00:00Z", 86_400)]
    [InlineData("2026-03-09T23:59:59Z", "2026-03-10T00:00:00Z", 0)]
    [InlineData("2026-02-10T12:00:00Z", "2026-03-10T12:00:00Z", 0)]
    [InlineData("2026-03-11T01:00:00Z", "2026-03-10T12:00:00Z", 0)]
    [InlineData("1969-12-31T23:00:00Z", "1969-12-31T23:59:00Z", 60)]
    public void Seconds_left_run_to_the_servers_midnight_or_are_0_on_another_day(string lastRefresh, string now, long left) =>
        Assert.Equal(left, DailyQuestDay.SecondsLeft(At(lastRefresh), At(now)));
}
