using Core;
using Generated.Balance;
using Qs.Client.Mmo;
using Qs.Client.Play.Ships;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Counts kills of the ships in the room when it was built, each time the local player is rewarded for one.</summary>
public sealed class QuestConditionDestroyNPlayers : QuestConditionCounter
{
    public QuestConditionDestroyNPlayers(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        if (container.Resolve<MultiplayerNetwork>()?.CurrentRoom is not { } room)
        {
            return;
        }

        foreach (var player in room.Players)
        {
            if (player.View is QSPlayer ship)
            {
                LifeTimeDisposables.Add(ship.KilledPlayer.Subscribe(this, static (_, c) => c.OnKilledPlayer()));
            }
        }
    }

    public void OnKilledPlayer() => Add(1);
}
