/*
 * Uses the cached flag as its whole state: a level notice sets it, whatever the level.
 */
using Core;
using Generated.Balance;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Done by the first level claimed after it was built.</summary>
public sealed class QuestConditionReachNewLevel(ConfigQuestCondition condition, IContainer container, string keyStore)
    : QuestConditionReachLevelBase(condition, container, keyStore)
{
    public override void NewLevelReached(int level)
    {
        if (CachedDone)
        {
            return;
        }

        // Must precede CheckDone, because IsDone reports this flag and works nothing out itself.
        CachedDone = true;
        CheckDone();
    }

    public override bool IsDone() => CachedDone;

    public override float GetProgress() => CachedDone ? 1f : 0f;

    public override string GetTextProgress() => FromText(CachedDone ? 1 : 0, 1);
}
