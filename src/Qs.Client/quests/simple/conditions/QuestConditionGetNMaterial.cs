/*
 * Hands the cargo's change stream to the base class, which applies the material filter and then
 * calls CountChange.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Qs.Client.Session.Inventory;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Adds every rise of a cargo count; with a text, of that material only (any case).</summary>
public sealed class QuestConditionGetNMaterial(ConfigQuestCondition condition, IContainer container, string keyStore)
    : QuestConditionInventoryBase(condition, container, keyStore, static user => user.CargoManager.OnInventoryMaterialChanged)
{
    public override string GetNameText() => IdNameText();

    /// <summary>
    /// True means the material matches and is counted; the base class skips this test when the
    /// condition has no text.
    /// </summary>
    protected override bool IsFiltered(string materialId) =>
        string.Compare(materialId, Condition.StrValue, CultureInfo.InvariantCulture, CompareOptions.IgnoreCase) == 0;

    protected override void CountChange(CollectibleChanged change)
    {
        // Falls are ignored, so spending material never lowers the count.
        if (change.PreviousCount < change.CurrentCount)
        {
            Add(change.ChangeAmount);
        }
    }
}
