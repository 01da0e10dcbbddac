namespace Qs.Shared.Model.Offers;

/// <summary>The server time at which the offer rules judge.</summary>
public interface IOfferClock
{
    /// <summary>The current server time in whole Unix seconds.</summary>
    long ServerTime { get; }
}
