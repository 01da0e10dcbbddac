using Core;
using Generated.Balance;
using R3;

namespace Qs.Client.Quests.Simple;

/// <summary>A simple quest: done when every one of its configured conditions is done.</summary>
public sealed class Quest : IStatefulItem
{
    private readonly List<QuestCondition> _conditions = [];
    private Subject<Quest>? _onDone;
    private bool _cachedDone;

    /// <param name="keyStore">The feature's prefix; the quest key is the prefix, "_" and the id.</param>
    public Quest(int questId, IReadOnlyList<ConfigQuestCondition> conditions, IContainer container, string keyStore)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        ArgumentNullException.ThrowIfNull(keyStore);
        QuestId = questId;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = QuestCondition.MakeQuestConditionByType(conditions[i], container, Generated.Model.SimpleQuestKeys.CountKey(keyStore, questId, i));
            condition.OnDone.Subscribe(this, static (_, quest) => quest.UpdateDoneConditions());
            _conditions.Add(condition);
        }
    }

    public int QuestId { get; }

    public IReadOnlyList<QuestCondition> Conditions => _conditions;

    /// <summary>Fires the quest once, when it becomes done.</summary>
    public Observable<Quest> OnDone => _onDone ??= new Subject<Quest>();

    /// <summary>Every condition done, asked in order up to the first that is not (their answers write their progress).</summary>
    public bool IsDone()
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            if (!_conditions[i].IsDone())
            {
                return false;
            }
        }

        return true;
    }

    public void UpdateDoneConditions()
    {
        if (_cachedDone || !IsDone())
        {
            return;
        }

        _cachedDone = true;
        _onDone?.OnNext(this);
    }

    public void SetState(IItemState state)
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            _conditions[i].SetState(state);
        }
    }

    public void Suspend()
    {
        _onDone?.Dispose();
        _onDone = null;
        for (var i = 0; i < _conditions.Count; i++)
        {
            _conditions[i].Suspend();
        }
    }
}
