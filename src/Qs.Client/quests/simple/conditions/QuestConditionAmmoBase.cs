using Core;
using Generated.Balance;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>The ammunition kinds: they count changes of the ammunition store, filtered by an exact ammunition id.</summary>
public abstract class QuestConditionAmmoBase(ConfigQuestCondition condition, IContainer container, string keyStore)
    : QuestConditionInventoryBase(condition, container, keyStore, static user => user.WeaponAmmosManager.OnInventoryMaterialChanged)
{
    protected override bool IsFiltered(string materialId) => string.Equals(materialId, Condition.StrValue, StringComparison.Ordinal);
}
