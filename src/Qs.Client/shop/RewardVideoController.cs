using R3;

namespace Qs.Client.Shop;

/// <summary>The rewarded-video service of the offer system. The game has no video provider: no video is ever available and no reward ever comes.</summary>
public sealed class RewardVideoController : IDisposable
{
    private readonly Subject<RewardVideoPlacement> _onReward = new();

    public Observable<RewardVideoPlacement> OnReward => _onReward;

    public bool IsRewardedVideoAvailable => false;

    /// <summary>Asks for a video on <paramref name="placementName"/>; without a provider nothing is shown.</summary>
    public void ShowRewardedVideo(string placementName) => ArgumentNullException.ThrowIfNull(placementName);

    public void Dispose() => _onReward.Dispose();
}
