namespace Qs.Engine.UI;

/// <summary>
/// The listeners of a widget event: persistent ones (those a screen's builder sets up, each of which can
/// be switched off) and ones added at run time. Invocation calls the enabled persistent listeners and
/// then the run-time ones, in the order they were added, from a snapshot, so listeners may add or remove
/// listeners while it runs; the snapshot is remade only after a change.
/// </summary>
public abstract class UiEventBase<TDelegate> where TDelegate : Delegate
{
    private readonly List<(TDelegate Listener, bool Enabled)> _persistent = [];
    private readonly List<TDelegate> _runtime = [];
    private TDelegate[] _snapshot = [];
    private bool _changed;

    public int PersistentListenerCount => _persistent.Count;

    /// <summary>Listeners added at run time.</summary>
    public int ListenerCount => _runtime.Count;

    public void AddPersistentListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _persistent.Add((listener, true));
        _changed = true;
    }

    /// <summary>Switches a persistent listener off (it is skipped) or on again.</summary>
    public void SetPersistentListenerEnabled(int index, bool enabled)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _persistent.Count);
        _persistent[index] = (_persistent[index].Listener, enabled);
        _changed = true;
    }

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _runtime.Add(listener);
        _changed = true;
    }

    public void RemoveListener(TDelegate listener)
    {
        if (_runtime.Remove(listener))
        {
            _changed = true;
        }
    }

    /// <summary>Removes every run-time listener; persistent ones stay.</summary>
    public void RemoveAllListeners()
    {
        _runtime.Clear();
        _changed = true;
    }

    protected TDelegate[] Snapshot()
    {
        if (_changed)
        {
            var list = new List<TDelegate>(_persistent.Count + _runtime.Count);
            foreach (var (listener, enabled) in _persistent)
            {
                if (enabled)
                {
                    list.Add(listener);
                }
            }

            list.AddRange(_runtime);
            _snapshot = [.. list];
            _changed = false;
        }

        return _snapshot;
    }
}
