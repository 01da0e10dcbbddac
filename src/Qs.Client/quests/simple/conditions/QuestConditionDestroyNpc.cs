/*
 * Turns kill notices from MobsController into steps of one on the inherited counter. Derived kinds
 * override IsValidDestroyMob and leave the subscription and counting to this class.
 */
using Core;
using Generated.Balance;
using Qs.Client.Play.Mobs;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Counts the local player's mob kills that count for quests and pass <see cref="IsValidDestroyMob"/>.</summary>
public class QuestConditionDestroyNpc : QuestConditionCounter
{
    public QuestConditionDestroyNpc(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        if (container.Resolve<MobsController>() is { } mobs)
        {
            LifeTimeDisposables.Add(mobs.OnKilledMobRegisterQuest.Subscribe(this, static (mobId, c) => c.OnMobKilled(mobId)));
        }
    }

    public void OnMobKilled(string mobId)
    {
        // Once done, the filter is skipped too, so an override's lookups and error logging stop.
        if (!CachedDone && IsValidDestroyMob(mobId))
        {
            Add(1);
        }
    }

    public virtual bool IsValidDestroyMob(string mobId) => true;
}
