using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Mmo.Players;

/// <summary>The scene view of one player's ship, as the room drives it.</summary>
public interface IPlayerView
{
    /// <summary>False once the view is gone.</summary>
    bool Exists { get; }

    void OnChangePlayerTarget(ChangePlayerTarget packet);

    void OnThisPlayerDied(DiedPlayerPacket packet);

    void RegisterRewardAndQuestKill(GetRewardForKillingPlayerPacket packet);

    void Destroy();
}
