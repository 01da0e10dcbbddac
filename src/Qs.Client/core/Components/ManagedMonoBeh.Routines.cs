using System.Collections;

namespace Core;

public abstract partial class ManagedMonoBeh
{
    private List<Routine>? _activeRoutines;
    private bool _registeredForRoutines;
    private Stack<Routine>? _routinePool;

    /// <summary>The running routines in the order they were started.</summary>
    public IReadOnlyList<Routine> ActiveRoutines => _activeRoutines ??= [];

    /// <summary>Ended routine handles kept for reuse.</summary>
    public IReadOnlyCollection<Routine> RoutinePool => _routinePool ??= new Stack<Routine>();

    /// <summary>
    /// Starts a stepwise routine: its first step runs now, the later ones one per frame from the
    /// scene's update while the component is enabled. Gives none, with a warning, when the component
    /// has no scene.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (_subScene is null || !_subScene.IsAlive)
        {
            Engine.Log.For("").Warning($"A routine was started on destroyed object {this}");
            return null;
        }

        if (!_registeredForRoutines)
        {
            _subScene.AddToRoutines(this);
            _registeredForRoutines = true;
        }

        Routine handle;
        if (_routinePool is { Count: > 0 })
        {
            handle = _routinePool.Pop();
            handle.Add(routine);
        }
        else
        {
            handle = new Routine(routine);
        }

        if (handle.Step())
        {
            (_activeRoutines ??= []).Add(handle);
        }
        else
        {
            (_routinePool ??= new Stack<Routine>()).Push(handle);
        }

        return handle;
    }

    /// <summary>Stops <paramref name="routine"/>; the next routine pass recycles its handle.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine; their handles are dropped, never reused.</summary>
    public void StopAllRoutines()
    {
        if (_activeRoutines is null)
        {
            return;
        }

        foreach (var routine in _activeRoutines)
        {
            routine.Stop();
        }

        _activeRoutines.Clear();
    }

    /// <summary>One pass over the routines, called by the owning scene; false when none is left.</summary>
    public bool RunRoutines()
    {
        if (_activeRoutines is null)
        {
            _registeredForRoutines = false;
            return false;
        }

        // The length is read anew each time: a step may start or stop routines of this component.
        for (var i = 0; _activeRoutines is { } routines && i < routines.Count; i++)
        {
            var routine = routines[i];
            bool left;
            try
            {
                left = routine.Step();
            }
            catch (Exception ex)
            {
                Engine.Log.For("").Exception(ex, $"A routine of {this} failed");
                left = false;
            }

            if (left)
            {
                continue;
            }

            if (_subScene is null)
            {
                // The step suspended or evicted this component, and the scene drops it as an owner on
                // false; so the next start must register it again.
                _registeredForRoutines = false;
                return false;
            }

            if (!Remove(_activeRoutines, routine, i))
            {
                // Dropped by StopAllRoutines in its own step: never pooled.
                continue;
            }

            routine.Stop();
            (_routinePool ??= new Stack<Routine>()).Push(routine);
            i--;
        }

        _registeredForRoutines = _activeRoutines is { Count: > 0 };
        return _registeredForRoutines;
    }

    private void DropRoutines()
    {
        _activeRoutines?.Clear();
        _routinePool?.Clear();
        _activeRoutines = null;
        _routinePool = null;
        _registeredForRoutines = false;
    }

    /// <summary>Routines kept over a suspension whose owner the scene dropped are stepped again once the component is back.</summary>
    private void RegisterKeptRoutines(SubScene subScene)
    {
        if (!_registeredForRoutines && _activeRoutines is { Count: > 0 })
        {
            subScene.AddToRoutines(this);
            _registeredForRoutines = true;
        }
    }

    private static bool Remove(List<Routine> routines, Routine routine, int expectedIndex)
    {
        if (expectedIndex < routines.Count && ReferenceEquals(routines[expectedIndex], routine))
        {
            routines.RemoveAt(expectedIndex);
            return true;
        }

        return routines.Remove(routine);
    }
}
