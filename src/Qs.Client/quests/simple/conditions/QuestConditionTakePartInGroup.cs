/*
 * Rechecks the local player's team at each team change and latches the result, so leaving the team
 * later does not undo it. Its subscription lives in its own field and ends in Suspend.
 */
using Core;
using Generated.Balance;
using Qs.Client.Mmo;
using Qs.Client.Play.Teams;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Done once the local player's team has a leader at a team change.</summary>
public sealed class QuestConditionTakePartInGroup : QuestCondition
{
    private readonly MultiplayerNetwork? _network;
    private IDisposable? _teamSubscription;

    public QuestConditionTakePartInGroup(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        _network = container.Resolve<MultiplayerNetwork>();
        _teamSubscription = TeamCallbacksHandler.TeamChanged.Subscribe(this, static (_, c) => c.OnTeamChanged());
    }

    public void OnTeamChanged()
    {
        if (!CachedDone)
        {
            CheckDone();
        }
    }

    public override bool IsDone()
    {
        if (CachedDone)
        {
            return true;
        }

        // A missing network or team manager fails the pattern and counts as not done.
        CachedDone = _network?.MyTeamManager is { IsDisbandedTeam: false };
        return CachedDone;
    }

    public override float GetProgress() => CachedDone ? 1f : 0f;

    public override string GetTextProgress() => FromText(CachedDone ? 1 : 0, 1);

    public override string GetNameText() => Translate(Condition.Type.ToString());

    public override void Suspend()
    {
        // TeamChanged is static and can outlive this condition, so the handler has to be released
        // here. Clearing the field makes a second call harmless.
        _teamSubscription?.Dispose();
        _teamSubscription = null;
        base.Suspend();
    }
}
