namespace Qs.Shared.Model.Offers;

/// <summary>What the offer rules leave to chance and to the rewarded-video provider.</summary>
public interface IOfferDraw
{
    /// <summary>Whether a rewarded video can be shown now; an offer priced by a video needs one.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>A uniform number from 0 to 1.01; an offer with a chance refuses a draw above its chance.</summary>
    float DrawChance();
}
