using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Hangar;

/// <summary>The girls collection's rule for timed girl rewards.</summary>
public interface IGirlTimeRewardReadiness
{
    /// <summary>True when a timer-reward girl's reward can be collected at <paramref name="serverTime"/> (whole Unix seconds).</summary>
    bool IsReadyToCollectTimeRewardGirl(ItemGirl girl, ConfigGirl config, long serverTime);
}
