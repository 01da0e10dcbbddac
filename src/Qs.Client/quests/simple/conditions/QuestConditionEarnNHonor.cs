using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Honour gained since the stored start value, which is the player's honour when the state is first attached.</summary>
public sealed class QuestConditionEarnNHonor : QuestCondition
{
    private readonly ModelController? _model;
    private int _startValue;

    public QuestConditionEarnNHonor(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        _model = container.Resolve<IModelController>() as ModelController;
        if (_model is not null)
        {
            LifeTimeDisposables.Add(_model.User.HonorAdded.Subscribe(this, static (_, c) => c.OnHonorAdded()));
        }
    }

    public long Gained => (_model?.User.Model.Honor ?? 0) - (long)_startValue;

    /// <summary>A stored start that is no integer counts as absent: the current honour starts again, as 0 would finish at once.</summary>
    public override void SetState(IItemState state)
    {
        base.SetState(state);
        if (state.TryGetInt(KeyStore, out var start))
        {
            _startValue = unchecked((int)start);
            return;
        }

        _startValue = _model?.User.Model.Honor ?? 0;
        state.SetInt(KeyStore, _startValue);
    }

    public override bool IsDone()
    {
        if (State is null)
        {
            return false;
        }

        if (CachedDone)
        {
            return true;
        }

        CachedDone = Gained >= Condition.IntValue;
        return CachedDone;
    }

    public override float GetProgress() => CachedDone ? 1f : Math.Clamp(Condition.IntValue == 0 ? 1f : (float)Gained / Condition.IntValue, 0f, 1f);

    public override string GetTextProgress() => FromText(Gained, Condition.IntValue);

    public override string GetNameText() => TranslateName();

    public void OnHonorAdded()
    {
        if (!CachedDone)
        {
            CheckDoneAfterFrames(1);
        }
    }
}
