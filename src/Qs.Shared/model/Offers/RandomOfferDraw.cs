using ClientServer.SharedClasses;

namespace Qs.Shared.Model.Offers;

/// <summary>The client's draw: uniform numbers from its random source, and its video provider's answer.</summary>
public sealed class RandomOfferDraw(IRandomSource random, Func<bool> isRewardedVideoAvailable) : IOfferDraw
{
    private const double Top = 1.01;

    public bool IsRewardedVideoAvailable => isRewardedVideoAvailable();

    public float DrawChance() => (float)(random.NextDouble() * Top);
}
