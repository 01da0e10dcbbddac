/*
 * Counts ammunition spent, taking falls from the change stream and ignoring rises.
 */
using Core;
using Generated.Balance;
using Qs.Client.Session.Inventory;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Adds what each fall of an ammunition count spent.</summary>
public sealed class QuestConditionLaunchNAmmo(ConfigQuestCondition condition, IContainer container, string keyStore)
    : QuestConditionAmmoBase(condition, container, keyStore)
{
    public override string GetNameText() => Condition.StrValue.Length == 0
        ? TranslateName()
        : Translate(Condition.Type + "StrAmmoType", "N", Condition.IntValue, "Ammo", Condition.StrValue);

    protected override void CountChange(CollectibleChanged change)
    {
        if (change.CurrentCount < change.PreviousCount)
        {
            // The sign is dropped, so a change of -3 adds 3. Widening first matters for the lowest
            // int, whose absolute value does not fit an int.
            Add(Math.Abs((long)change.ChangeAmount));
        }
    }
}
