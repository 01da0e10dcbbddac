namespace Qs.Shared.Model.Offers;

/// <summary>A clock that stands at one server time, as a server call does.</summary>
public sealed class FixedOfferClock(long serverTime) : IOfferClock
{
    public long ServerTime { get; } = serverTime;
}
