using Core;
using Generated.Balance;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Done at a claimed level of at least the target; its progress is not clamped until it is found done.</summary>
public sealed class QuestConditionReachLevelN(ConfigQuestCondition condition, IContainer container, string keyStore)
    : QuestConditionReachLevelBase(condition, container, keyStore)
{
    private int ClaimedLevel => Model?.User.ClaimedLevel ?? 0;

    public override void NewLevelReached(int level)
    {
        if (!CachedDone)
        {
            CheckDone();
        }
    }

    public override bool IsDone()
    {
        if (CachedDone)
        {
            return true;
        }

        CachedDone = ClaimedLevel >= Condition.IntValue;
        return CachedDone;
    }

    public override float GetProgress() => CachedDone ? 1f : (Condition.IntValue == 0 ? 1f : (float)ClaimedLevel / Condition.IntValue);

    public override string GetTextProgress() => FromText(ClaimedLevel, Condition.IntValue);

    public override string GetNameText() => TranslateName();
}
