using Core;
using Generated.Balance;
using Qs.Client.Play.Collectables;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>
/// Counts collected collectables: all without a text, every mineral kind for "AnyMapMineral", else the
/// kind of that name; names compare in any case.
/// </summary>
public sealed class QuestConditionCollectNCollectables : QuestConditionCounter
{
    public const string AnyMapMineral = "AnyMapMineral";

    public QuestConditionCollectNCollectables(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        if (container.Resolve<CollectablesController>() is { } collectables)
        {
            LifeTimeDisposables.Add(collectables.OnCollectCollectable.Subscribe(this, static (type, c) => c.OnCollect(type)));
        }
    }

    public void OnCollect(CollectableType type)
    {
        var filter = Condition.StrValue;
        var counts = filter.Length == 0
            || (string.Equals(filter, AnyMapMineral, StringComparison.OrdinalIgnoreCase)
                ? type.ToString().Contains("Mineral", StringComparison.Ordinal)
                : string.Equals(type.ToString(), filter, StringComparison.OrdinalIgnoreCase));
        if (counts)
        {
            Add(1);
        }
    }

    public override string GetNameText() => IdNameText();
}
