/*
 * Narrows the damage counter to shots whose target is a QSPlayer; a null target fails the type
 * test and adds nothing.
 */
using Core;
using Generated.Balance;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Ships;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Damage to player ships.</summary>
public sealed class QuestConditionDealNDamagePvp(ConfigQuestCondition condition, IContainer container, string keyStore)
    : QuestConditionDealNDamage(condition, container, keyStore)
{
    public override bool IsValidShot(BulletsController.MyShotData shot) => shot.Target is QSPlayer;
}
