using Core;
using Generated.Balance;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>
/// The counting pattern of the kinds that keep a counter under their key: counted events add to it,
/// and <see cref="IsDone"/> writes the done flag and then the counter when they changed.
/// </summary>
public abstract class QuestConditionCounter : QuestCondition
{
    private readonly bool _wide;

    /// <param name="wide">A 64-bit counter; the others keep 32 bits of what was stored.</param>
    protected QuestConditionCounter(ConfigQuestCondition condition, IContainer container, string keyStore, bool wide = false)
        : base(condition, container, keyStore) => _wide = wide;

    public long Count { get; protected set; }

    public override void SetState(IItemState state)
    {
        base.SetState(state);
        var stored = state.GetInt(KeyStore);
        Count = _wide ? stored : unchecked((int)stored);
    }

    public override bool IsDone()
    {
        if (State is not { } state)
        {
            return false;
        }

        if (CachedDone)
        {
            return true;
        }

        CachedDone = Count >= Condition.IntValue;
        if (Count != state.GetInt(KeyStore))
        {
            state.SetInt(KeyStore, Count);
        }

        return CachedDone;
    }

    public override float GetProgress() => CachedDone ? 1f : Math.Clamp(Condition.IntValue == 0 ? 1f : (float)Count / Condition.IntValue, 0f, 1f);

    public override string GetTextProgress() => FromText(Count, Condition.IntValue);

    public override string GetNameText() => TranslateName();

    /// <summary>Adds a counted event's amount unless the condition is done, then reports done when it is.</summary>
    protected void Add(long amount)
    {
        if (CachedDone)
        {
            return;
        }

        Count = _wide ? Count + amount : unchecked((int)(Count + amount));
        CheckDone();
    }
}
