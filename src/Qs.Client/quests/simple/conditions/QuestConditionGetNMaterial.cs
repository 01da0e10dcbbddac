using System.Globalization;
using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Inventory;
using Qs.Client.Session.Models;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Adds every rise of a cargo count; with a text, of that material only (any case).</summary>
public sealed class QuestConditionGetNMaterial : QuestConditionCounter
{
    public QuestConditionGetNMaterial(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        if (container.Resolve<IModelController>() is ModelController model)
        {
            LifeTimeDisposables.Add(model.User.CargoManager.OnInventoryMaterialChanged.Subscribe(this, static (change, c) => c.OnMaterialChanged(change)));
        }
    }

    public void OnMaterialChanged(CollectibleChanged change)
    {
        if (change.PreviousCount < change.CurrentCount
            && (Condition.StrValue.Length == 0 || string.Compare(change.MaterialId, Condition.StrValue, CultureInfo.InvariantCulture, CompareOptions.IgnoreCase) == 0))
        {
            Add(change.ChangeAmount);
        }
    }

    public override string GetNameText() => IdNameText();
}
