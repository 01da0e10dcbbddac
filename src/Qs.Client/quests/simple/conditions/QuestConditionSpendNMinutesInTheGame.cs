/*
 * Drives the counter from a one-minute timer on the engine's clock instead of game events. Each
 * tick raises the count, stores it and then checks for completion; without an engine no timer
 * runs.
 */
using Core;
using Generated.Balance;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Counts whole minutes of play (unscaled time) while its scene is active, written at each tick.</summary>
public sealed class QuestConditionSpendNMinutesInTheGame : QuestConditionCounter
{
    public static readonly TimeSpan Tick = TimeSpan.FromMinutes(1);

    private IDisposable? _timer;

    public QuestConditionSpendNMinutesInTheGame(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        if (Engine is not null)
        {
            _timer = Observable.Interval(Tick, Engine.TimeProvider).Subscribe(this, static (_, c) => c.OnMinute());
            LifeTimeDisposables.Add(_timer);
        }
    }

    public void OnMinute()
    {
        // The timer stops at the first tick after completion: with a target of 3 reached by
        // ticking, the fourth tick disposes it.
        if (CachedDone)
        {
            _timer?.Dispose();
            return;
        }

        Count++;
        if (State is { } state)
        {
            state.SetInt(KeyStore, Count);
        }
        else
        {
            Engine?.Log.For(string.Empty).Error("QuestConditionSpendNMinutesInTheGame has no state to write " + KeyStore);
        }

        CheckDone();
    }

    /// <summary>
    /// Unlike the inherited version this neither needs a state nor writes one, since OnMinute has
    /// already stored the count.
    /// </summary>
    public override bool IsDone()
    {
        if (CachedDone)
        {
            return true;
        }

        CachedDone = Count >= Condition.IntValue;
        return CachedDone;
    }
}
