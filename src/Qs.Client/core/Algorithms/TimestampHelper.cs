namespace Algorithms;

/// <summary>Unix seconds of date-times.</summary>
public static class TimestampHelper
{
    private const long SecondsFromYearOneTo1970 = 62135596800;

    /// <summary>The whole Unix seconds of a universal-time <paramref name="dateTime"/>.</summary>
    /// <exception cref="ArgumentException">The date-time is not in universal time.</exception>
    public static long ToTimestampLong(DateTime dateTime)
    {
        if (dateTime.Kind != DateTimeKind.Utc)
        {
            throw new ArgumentException("Conversion from DateTime to Timestamp requires the DateTime kind to be Utc", nameof(dateTime));
        }

        return (dateTime.Ticks / TimeSpan.TicksPerSecond) - SecondsFromYearOneTo1970;
    }
}
