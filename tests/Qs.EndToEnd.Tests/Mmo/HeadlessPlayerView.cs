using Qs.Client.Mmo.Players;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.EndToEnd.Tests.Mmo;

/// <summary>A ship view without a scene: it exists until destroyed and records the targets it was given.</summary>
internal sealed class HeadlessPlayerView(ClientPlayer player) : IPlayerView
{
    public ClientPlayer Player { get; } = player;

    public bool Exists { get; private set; } = true;

    public List<short> Targets { get; } = [];

    public void OnChangePlayerTarget(ChangePlayerTarget packet) => Targets.Add(packet.TargetActorNum);

    public void OnThisPlayerDied(DiedPlayerPacket packet)
    {
    }

    public void RegisterRewardAndQuestKill(GetRewardForKillingPlayerPacket packet)
    {
    }

    public void Destroy() => Exists = false;
}
