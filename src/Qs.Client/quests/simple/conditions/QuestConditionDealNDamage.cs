/*
 * Feeds shot damage into the inherited counter, and leaves IsValidShot as the hook by which
 * derived kinds narrow the targets.
 */
using Core;
using Generated.Balance;
using Qs.Client.Play.Bullets;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Adds the damage of every shot of the local ship that passes <see cref="IsValidShot"/>, misses included.</summary>
public class QuestConditionDealNDamage : QuestConditionCounter
{
    /// <summary>
    /// The wide counter lets totals pass 2,147,483,647; a narrow one would wrap to a negative
    /// number there and fall below its target.
    /// </summary>
    public QuestConditionDealNDamage(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore, wide: true)
    {
        if (container.Resolve<BulletsController>() is { } bullets)
        {
            LifeTimeDisposables.Add(bullets.OnMyShot.Subscribe(this, static (shot, c) => c.OnShot(shot)));
        }
    }

    public void OnShot(BulletsController.MyShotData shot)
    {
        if (!CachedDone && IsValidShot(shot))
        {
            Add(shot.Damage);
        }
    }

    public virtual bool IsValidShot(BulletsController.MyShotData shot) => true;
}
