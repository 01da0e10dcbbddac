using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Inventory;
using Qs.Client.Session.Models;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>The ammunition kinds: they count changes of the ammunition store, filtered by an exact ammunition id when one is given.</summary>
public abstract class QuestConditionAmmoBase : QuestConditionCounter
{
    protected QuestConditionAmmoBase(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        if (container.Resolve<IModelController>() is ModelController model)
        {
            LifeTimeDisposables.Add(model.User.WeaponAmmosManager.OnInventoryMaterialChanged.Subscribe(this, static (change, c) => c.OnAmmoChanged(change)));
        }
    }

    public void OnAmmoChanged(CollectibleChanged change)
    {
        if (Condition.StrValue.Length == 0 || string.Equals(change.MaterialId, Condition.StrValue, StringComparison.Ordinal))
        {
            CountChange(change);
        }
    }

    /// <summary>Adds what the change counts for the kind, if anything.</summary>
    protected abstract void CountChange(CollectibleChanged change);
}
