using Generated.Model;

namespace Qs.Client.Session.Player;

/// <summary>The play scene's event log, as far as the player-action front writes to it.</summary>
public interface IPlayerLogger
{
    void ReceivedReward(Reward reward);
}
