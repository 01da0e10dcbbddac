namespace Qs.Engine.Objects;

/// <summary>
/// A component that can be switched on and off. The engine delivers its callbacks (the
/// <c>I...Handler</c> and update interfaces it implements) only while it is alive, enabled and its
/// entity is active in the hierarchy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _wasActiveAndEnabled;
    private bool _awaitingStart;
    private bool _updatable;

    /// <summary>True from attachment until <see cref="IStartHandler.OnStart"/> has run; no update reaches it before.</summary>
    internal bool AwaitingStart
    {
        get => _awaitingStart;
        set
        {
            _awaitingStart = value;
            _updatable = _wasActiveAndEnabled && !value;
        }
    }

    internal bool QueuedForStart { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            RefreshActiveAndEnabled();
        }
    }

    public bool IsActiveAndEnabled => IsAlive && _enabled && Entity.ActiveInHierarchy;

    /// <summary>
    /// <see cref="IsActiveAndEnabled"/> as of the last change of the flag, the entity's activity or
    /// the destruction: what the frame walks read, without visiting the entity.
    /// </summary>
    internal bool WasActiveAndEnabled => _wasActiveAndEnabled;

    /// <summary><see cref="WasActiveAndEnabled"/> and started: the one flag the update walks read.</summary>
    internal bool Updatable => _updatable;

    /// <summary>A world drawer whose draw order changed says so here: the world drawers are sorted when one joins or changes, not every frame.</summary>
    protected void WorldDrawOrderChanged()
    {
        if (IsAttached && IsAlive)
        {
            Engine.Loop.WorldDrawOrderChanged();
        }
    }

    /// <summary>Called when the behaviour becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called when the behaviour stops being active and enabled, also before destruction.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Sets the flag of a behaviour not yet attached, without callbacks (a copy taking its template's flag).</summary>
    internal void PresetEnabled(bool enabled) => _enabled = enabled;

    internal void RefreshActiveAndEnabled()
    {
        var now = IsActiveAndEnabled;
        if (now == _wasActiveAndEnabled)
        {
            return;
        }

        _wasActiveAndEnabled = now;
        _updatable = now && !_awaitingStart;
        if (now)
        {
            Engine.Loop.QueueStart(this);
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }

    internal void DisableForDestruction()
    {
        if (!_wasActiveAndEnabled)
        {
            return;
        }

        _wasActiveAndEnabled = false;
        _updatable = false;
        OnDisable();
    }
}
