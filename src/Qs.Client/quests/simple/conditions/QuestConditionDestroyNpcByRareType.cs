/*
 * Filters the kill counter by looking the mob id up in the balance and comparing its rarity by
 * name. The subscription and the adding stay in the base class.
 */
using ClientServer.SharedClasses;
using Core;
using Generated.Balance;
using Qs.Client.Session;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Counts kills of mobs whose configured rarity has the condition's name, in any case; a mob the balance lacks counts nothing.</summary>
public sealed class QuestConditionDestroyNpcByRareType : QuestConditionDestroyNpc
{
    private readonly MobsCollection? _mobsManager;

    /// <summary>
    /// The base constructor subscribes before this assignment, so the filter has to cope with a
    /// null collection.
    /// </summary>
    public QuestConditionDestroyNpcByRareType(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore) =>
        _mobsManager = container.Resolve<IModelController>()?.GamePlayConfig.MobsCollection;

    public override bool IsValidDestroyMob(string mobId)
    {
        // An empty text matches no kill here, whereas the rarity damage kind takes it as any mob.
        if (Condition.StrValue.Length == 0)
        {
            Engine?.Log.For(string.Empty).Error("QuestConditionDestroyNpcByRareType Condition.StrValue is empty ! ConditionPrefix:" + KeyStore);
            return false;
        }

        return _mobsManager?.GetMobInfoById(mobId) is { } mob && string.Equals(mob.Rare.ToString(), Condition.StrValue, StringComparison.OrdinalIgnoreCase);
    }

    public override string GetNameText() => Translate(Condition.Type.ToString(), "N", Condition.IntValue, "Rare", Condition.StrValue);
}
