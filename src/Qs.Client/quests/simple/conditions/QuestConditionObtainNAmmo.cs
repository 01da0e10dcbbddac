/*
 * Counts ammunition gained; falls are ignored, so firing never takes back what was added.
 */
using Core;
using Generated.Balance;
using Qs.Client.Session.Inventory;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Adds what each rise of an ammunition count brought.</summary>
public sealed class QuestConditionObtainNAmmo(ConfigQuestCondition condition, IContainer container, string keyStore)
    : QuestConditionAmmoBase(condition, container, keyStore)
{
    protected override void CountChange(CollectibleChanged change)
    {
        // A change from 5 to 8 passes, while 8 to 5 or an unchanged count does not.
        if (change.PreviousCount < change.CurrentCount)
        {
            Add(change.ChangeAmount);
        }
    }
}
