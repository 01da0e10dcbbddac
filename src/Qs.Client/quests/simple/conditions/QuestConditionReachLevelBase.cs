/*
 * Connects level conditions to the player's level stream and supplies neutral defaults for derived
 * kinds to override. Without a ModelController there is no subscription, and Model stays null for
 * them to handle.
 */
using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>The level kinds: they hear every newly claimed level.</summary>
public abstract class QuestConditionReachLevelBase : QuestCondition
{
    protected QuestConditionReachLevelBase(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        Model = container.Resolve<IModelController>() as ModelController;
        if (Model is not null)
        {
            LifeTimeDisposables.Add(Model.User.NewLevelReached.Subscribe(this, static (level, c) => c.NewLevelReached(level)));
        }
    }

    protected ModelController? Model { get; }

    public virtual void NewLevelReached(int level)
    {
    }

    /// <summary>
    /// A derived kind that keeps this default counts as done from the start, so one with a real
    /// goal must override it.
    /// </summary>
    public override bool IsDone() => true;

    public override float GetProgress() => 0f;

    public override string GetTextProgress() => string.Empty;

    public override string GetNameText() => Translate(Condition.Type.ToString());
}
