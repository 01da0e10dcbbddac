using System.Collections;
using Core;
using R3;

namespace Qs.Client.Play.Actions;

/// <summary>
/// The local ship's order queue: the queued actions run one after another on one routine of the
/// owner component, one step of the running step per frame; the running action stays at the head.
/// </summary>
public class MainPlayerActionController(ManagedMonoBeh behaviour)
{
    private readonly List<MainPlayerAction> _toDoList = [];
    private bool _idle = true;
    private MainPlayerAction? _current;
    private Subject<Unit>? _changed;
    private int _generation;

    public ManagedMonoBeh Behaviour => behaviour;

    /// <summary>Actions in the queue, the running one included.</summary>
    public int CountTasks => _toDoList.Count;

    public bool IsIdle => _idle;

    public MainPlayerAction? Current => _current;

    /// <summary>Fires after an action was queued, after a finished one left the queue and after the queue was cancelled.</summary>
    public Observable<Unit> OnChanged => _changed ??= new Subject<Unit>();

    /// <summary>Queues <paramref name="action"/>; when the queue was idle its first step has begun on return.</summary>
    public void ScheduleAction(MainPlayerAction action, bool cancelAll)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (cancelAll)
        {
            CancelAll();
        }

        _toDoList.Add(action);
        if (_idle)
        {
            behaviour.StartRoutine(ProcessToDo());
        }

        _changed?.OnNext(Unit.Default);
    }

    /// <summary>Stops the runner at once and cancels every queued action, the running one included.</summary>
    public void CancelAll()
    {
        behaviour.StopAllRoutines();
        _generation++;
        _idle = true;
        var count = _toDoList.Count;
        for (var i = 0; i < count && i < _toDoList.Count; i++)
        {
            _toDoList[i].Cancel();
        }

        _toDoList.Clear();
        _current = null;
        _changed?.OnNext(Unit.Default);
    }

    private IEnumerator ProcessToDo()
    {
        // A step may cancel the queue from inside the runner: the stopped runner must not go on in that same step.
        var generation = _generation;
        _idle = false;
        while (_toDoList.Count > 0)
        {
            _current = _toDoList[0];
            var run = _current.Start(this);
            while (run.MoveNext())
            {
                if (generation != _generation)
                {
                    yield break;
                }

                if (run.Current is not IEnumerator step)
                {
                    continue;
                }

                // A step's pauses are the frame loop's; its end goes straight on to the next step.
                while (step.MoveNext())
                {
                    yield return null;
                }

                if (generation != _generation)
                {
                    yield break;
                }
            }

            if (generation != _generation)
            {
                yield break;
            }

            if (_toDoList.Count > 0)
            {
                _toDoList.RemoveAt(0);
                _changed?.OnNext(Unit.Default);
            }

            _current = null;
        }

        _idle = true;
    }
}
