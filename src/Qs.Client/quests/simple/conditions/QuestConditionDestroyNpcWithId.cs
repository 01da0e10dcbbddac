/*
 * Filters the kill counter by an exact, case-sensitive mob id, leaving subscription and adding to
 * the base class.
 */
using Core;
using Generated.Balance;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Counts kills of the mob whose configuration id is the condition's text, compared exactly.</summary>
public sealed class QuestConditionDestroyNpcWithId(ConfigQuestCondition condition, IContainer container, string keyStore)
    : QuestConditionDestroyNpc(condition, container, keyStore)
{
    public override bool IsValidDestroyMob(string mobId)
    {
        // An empty text is logged and rejects the kill, so the counter stays where it is instead
        // of accepting any mob.
        if (Condition.StrValue.Length == 0)
        {
            Engine?.Log.For(string.Empty).Error("QuestConditionDestroyNpcWithId Condition.StrValue is empty ! ConditionPrefix:" + KeyStore);
            return false;
        }

        return string.Equals(mobId, Condition.StrValue, StringComparison.Ordinal);
    }

    public override string GetNameText() => Translate(Condition.Type.ToString(), "N", Condition.IntValue, "Id", Condition.StrValue);
}
