using Core;
using Generated.Balance;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Mobs;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Damage to mobs; with a text, to mobs whose rarity has that name in any case.</summary>
public sealed class QuestConditionDealNDamageNpcRare(ConfigQuestCondition condition, IContainer container, string keyStore)
    : QuestConditionDealNDamage(condition, container, keyStore)
{
    public override bool IsValidShot(BulletsController.MyShotData shot) =>
        shot.Target is MobView mob
        && (Condition.StrValue.Length == 0 || (mob.Config is { } config && string.Equals(config.Rare.ToString(), Condition.StrValue, StringComparison.OrdinalIgnoreCase)));

    public override string GetNameText() => Translate(Condition.Type.ToString(), "N", Condition.IntValue, "Rare", Condition.StrValue);
}
