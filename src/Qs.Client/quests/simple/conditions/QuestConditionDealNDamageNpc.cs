using Core;
using Generated.Balance;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Mobs;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Damage to mobs; with a text, to the mob of that configuration id in any case.</summary>
public sealed class QuestConditionDealNDamageNpc(ConfigQuestCondition condition, IContainer container, string keyStore)
    : QuestConditionDealNDamage(condition, container, keyStore)
{
    public override bool IsValidShot(BulletsController.MyShotData shot) =>
        shot.Target is MobView mob && (Condition.StrValue.Length == 0 || string.Equals(mob.ConfigId, Condition.StrValue, StringComparison.OrdinalIgnoreCase));
}
