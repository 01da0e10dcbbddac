using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Inventory;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>The kinds that count changes of a store of the player (the cargo, the ammunition), filtered by the changed id when one is given.</summary>
public abstract class QuestConditionInventoryBase : QuestConditionCounter
{
    /// <param name="source">The store's change stream of the player.</param>
    protected QuestConditionInventoryBase(ConfigQuestCondition condition, IContainer container, string keyStore, Func<UserController, Observable<CollectibleChanged>> source)
        : base(condition, container, keyStore)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (container.Resolve<IModelController>() is ModelController model)
        {
            LifeTimeDisposables.Add(source(model.User).Subscribe(this, static (change, c) => c.OnInventoryChanged(change)));
        }
    }

    public void OnInventoryChanged(CollectibleChanged change)
    {
        if (Condition.StrValue.Length == 0 || IsFiltered(change.MaterialId))
        {
            CountChange(change);
        }
    }

    /// <summary>Whether the changed id is the one the condition names.</summary>
    protected abstract bool IsFiltered(string materialId);

    /// <summary>Adds what the change counts for the kind, if anything.</summary>
    protected abstract void CountChange(CollectibleChanged change);
}
