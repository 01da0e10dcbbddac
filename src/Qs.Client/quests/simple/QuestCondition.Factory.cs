/*
 * Picks the QuestCondition subclass that implements a configured condition type. Quest's
 * constructor calls it once per configured condition, passing a key made from the feature prefix,
 * the quest id and the condition's index, and then subscribes to the result's OnDone. The base
 * class stores progress under that key and derives the done flag's key from it, so the conditions
 * of one quest need distinct keys. The new condition has no state until Quest.SetState hands it
 * one.
 */
using Core;
using Generated.Balance;
using Qs.Client.Quests.Simple.Conditions;

namespace Qs.Client.Quests.Simple;

public abstract partial class QuestCondition
{
    /// <exception cref="ArgumentOutOfRangeException">The type is none of the 23 kinds.</exception>
    public static QuestCondition MakeQuestConditionByType(ConfigQuestCondition condition, IContainer container, string keyStore)
    {
        // The switch reads the type before any constructor runs, so a null condition has to be
        // caught here; a null container or key is rejected by the base constructor.
        ArgumentNullException.ThrowIfNull(condition);
        // A new condition type needs an arm here, or building any quest that uses it throws. Class
        // names do not always repeat the type's name: DestroyAnyNpc gives
        // QuestConditionDestroyNpc, while DestroyNpcById gives QuestConditionDestroyNpcWithId. The
        // type's name also serves as the translation tag in TranslateName, so renaming an enum
        // member changes the text that is looked up.
        return condition.Type switch
        {
            QuestConditionType.DestroyAnyNpc => new QuestConditionDestroyNpc(condition, container, keyStore),
            QuestConditionType.DestroyNpcById => new QuestConditionDestroyNpcWithId(condition, container, keyStore),
            QuestConditionType.DestroyNpcOnPvpMap => new QuestConditionDestroyNpcOnPVPMap(condition, container, keyStore),
            QuestConditionType.DestroyNpcOnMap => new QuestConditionDestroyNpcOnMap(condition, container, keyStore),
            QuestConditionType.DestroyAnyNpcByRareType => new QuestConditionDestroyNpcByRareType(condition, container, keyStore),
            QuestConditionType.VisitTheMap => new QuestConditionVisitTheMap(condition, container, keyStore),
            QuestConditionType.DealNDamage => new QuestConditionDealNDamage(condition, container, keyStore),
            QuestConditionType.DealNDamageNpc => new QuestConditionDealNDamageNpc(condition, container, keyStore),
            QuestConditionType.DealNDamagePvp => new QuestConditionDealNDamagePvp(condition, container, keyStore),
            QuestConditionType.EarnNHonor => new QuestConditionEarnNHonor(condition, container, keyStore),
            QuestConditionType.GetNMaterial => new QuestConditionGetNMaterial(condition, container, keyStore),
            QuestConditionType.CollectNCollectables => new QuestConditionCollectNCollectables(condition, container, keyStore),
            QuestConditionType.ReachLevelN => new QuestConditionReachLevelN(condition, container, keyStore),
            QuestConditionType.ReachNewLevel => new QuestConditionReachNewLevel(condition, container, keyStore),
            QuestConditionType.LaunchNAmmo => new QuestConditionLaunchNAmmo(condition, container, keyStore),
            QuestConditionType.SpendNMinutesInTheGame => new QuestConditionSpendNMinutesInTheGame(condition, container, keyStore),
            QuestConditionType.CompleteNQuests => new QuestConditionCompleteNQuests(condition, container, keyStore),
            QuestConditionType.ObtainNAmmo => new QuestConditionObtainNAmmo(condition, container, keyStore),
            QuestConditionType.BuyAllShipsInTheGame => new QuestConditionBuyAllShipsInTheGame(condition, container, keyStore),
            QuestConditionType.DestroyNPlayers => new QuestConditionDestroyNPlayers(condition, container, keyStore),
            QuestConditionType.GoThroughNPortals => new QuestConditionGoThroughNPortals(condition, container, keyStore),
            QuestConditionType.TakePartInGroup => new QuestConditionTakePartInGroup(condition, container, keyStore),
            QuestConditionType.DealNDamageNpcRare => new QuestConditionDealNDamageNpcRare(condition, container, keyStore),
            _ => throw new ArgumentOutOfRangeException(nameof(condition), condition.Type, "Not a quest condition type."),
        };
    }
}
