/*
 * Supplies a clock whose UTC time stays at one given instant, so tests can assert exact
 * timestamps.
 */
namespace Qs.Shared.Tests.Balance.Loading;

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public static FixedClock At(long unixSeconds) => new(DateTimeOffset.FromUnixTimeSeconds(unixSeconds));

    public override DateTimeOffset GetUtcNow() => now;
}
