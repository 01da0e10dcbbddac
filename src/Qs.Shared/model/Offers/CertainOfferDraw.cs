namespace Qs.Shared.Model.Offers;

/// <summary>
/// The meta server's draw: it cannot replay the client's, so an offer with a chance counts as drawn.
/// It has no rewarded video.
/// </summary>
public sealed class CertainOfferDraw : IOfferDraw
{
    public static CertainOfferDraw Instance { get; } = new();

    private CertainOfferDraw()
    {
    }

    public bool IsRewardedVideoAvailable => false;

    public float DrawChance() => 0f;
}
