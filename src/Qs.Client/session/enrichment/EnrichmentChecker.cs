using System.Collections;
using Algorithms;
using Core;
using Generated.Model;
using Qs.Client.Session.Player;
using R3;

namespace Qs.Client.Session.Enrichment;

/// <summary>
/// Removes the timed enrichments when they expire: one timer to the earliest expiry, then the
/// player-action front cleans the list up, which reschedules through its ship-parameters stream.
/// </summary>
public sealed class EnrichmentChecker : ManagedMonoBeh
{
    private UserController? _user;
    private Routine? _timer;

    /// <summary>Whether a timer is waiting.</summary>
    public bool IsTimerPending => _timer is not null;

    /// <summary>Does nothing while a timer is pending, even for an earlier expiry.</summary>
    public void ScheduleRefresh()
    {
        if (_timer is not null || _user is null)
        {
            return;
        }

        var expiry = SecondsToNextRefresh();
        if (expiry == 0)
        {
            _user.EnrichmentCleanUp();
            return;
        }

        // A wait under a second ends inside StartRoutine (and may have armed the next timer there):
        // only a routine still running is the pending timer.
        var routine = StartRoutine(Timer(expiry));
        if (routine is not null && ActiveRoutines.Contains(routine))
        {
            _timer = routine;
        }
    }

    /// <summary>The earliest expiry of the timed enrichments, in Unix seconds; 0 without any.</summary>
    public long SecondsToNextRefresh()
    {
        long earliest = 0;
        foreach (var item in _user?.Model.EnrichmentManager.Items ?? [])
        {
            if (item.Type >= EnrichmentType.Speed)
            {
                var expiry = item.ExpirationDate?.Seconds ?? 0;
                earliest = earliest == 0 ? expiry : Math.Min(earliest, expiry);
            }
        }

        return earliest;
    }

    public IEnumerator Timer(long expiration)
    {
        var wait = expiration - _user!.TimeController.ServerTime;
        if (wait >= 1)
        {
            yield return RoutineHelper.WaitForSeconds(Engine.Time, wait);
        }

        _timer = null;
        _user.EnrichmentCleanUp();
    }

    protected internal override void Initialize(IContainer container)
    {
        _user = container.Resolve<IModelController>()?.User as UserController;
        if (_user is null)
        {
            return;
        }

        ScheduleRefresh();
        LifetimeDisposable.Add(_user.ChangedActiveShipParams.Subscribe(this, static (_, checker) => checker.ScheduleRefresh()));
    }

    protected override void Suspend()
    {
        StopRoutine(_timer);
        _timer = null;
        base.Suspend();
    }
}
