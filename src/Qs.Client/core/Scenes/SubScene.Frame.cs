using Qs.Engine.Objects;

namespace Core;

public partial class SubScene
{
    /// <summary>
    /// While Playing: queued starts, then queued plays, then <see cref="IUpdatable.CoreUpdate"/> in
    /// registration order, then one routine pass per enabled routine owner. Lists are walked by index
    /// with the length read anew, so what joins during the frame is reached in it.
    /// </summary>
    public void OnFrameUpdate()
    {
        if (_state != State.Playing)
        {
            return;
        }

        while (_toStart.Count > 0)
        {
            var startable = _toStart[0];
            _toStart.RemoveAt(0);
            _allStartable.Add(startable);
            startable.CoreStart();
        }

        while (_toPlay.Count > 0)
        {
            var playable = _toPlay[0];
            _toPlay.RemoveAt(0);
            _allPlayable.Add(playable);
            playable.Play();
        }

        for (var i = 0; i < _allUpdateable.Count; i++)
        {
            var updatable = _allUpdateable[i];
            if (updatable.Enabled || (updatable is IAlwaysUpdatable && IsPresent(updatable)))
            {
                updatable.CoreUpdate();
            }
        }

        for (var i = 0; i < _monoBehWithRoutine.Count; i++)
        {
            var owner = _monoBehWithRoutine[i];
            if (!owner.Enabled || owner.RunRoutines())
            {
                continue;
            }

            if (i < _monoBehWithRoutine.Count && ReferenceEquals(_monoBehWithRoutine[i], owner))
            {
                _monoBehWithRoutine.RemoveAt(i);
            }
            else
            {
                _monoBehWithRoutine.Remove(owner);
            }

            i--;
        }
    }

    /// <summary>Logs every routine owner, for diagnostics.</summary>
    public void PrintRoutines()
    {
        var log = Engine.Log.For("");
        foreach (var owner in _monoBehWithRoutine)
        {
            log.Error(owner.ToString() ?? string.Empty);
        }
    }

    internal void AddToRoutines(ManagedMonoBeh owner) => _monoBehWithRoutine.Add(owner);

    /// <summary>A destroyed component is not there, even while a list still holds it.</summary>
    private static bool IsPresent(object element) => element is not EngineObject obj || obj.IsAlive;
}
