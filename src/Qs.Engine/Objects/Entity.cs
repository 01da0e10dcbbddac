/*
 * Keeps an entity's components and its cached active flag in step with the transform tree.
 * Construction makes the transform first, then joins the scene's roots or a parent. AddComponent
 * and the tree copier both go through Attach, which binds, lists and registers a component before
 * a behaviour can be enabled. SetActive and reparenting lead to RefreshActiveInHierarchy, which
 * walks down the tree and informs the behaviours. The lookups search the live components here,
 * down through the children or up through the parents.
 */
using Qs.Engine.Scenes;

namespace Qs.Engine.Objects;

/// <summary>
/// A scene object: a named node of a scene's hierarchy carrying a <see cref="Transform"/> and
/// other components. Active in the hierarchy when it and all its ancestors are active.
/// </summary>
public sealed class Entity : EngineObject
{
    /// <summary>
    /// Kept in the order of attachment, with the transform first; the single lookups return the
    /// earliest match.
    /// </summary>
    private readonly List<Component> _components = [];
    private readonly GameEngine _engine;
    private Scene _scene;
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of this entity's own flag combined with its parent's cached flag. It starts
    /// true, which is right for a new root.
    /// </summary>
    private bool _activeInHierarchy = true;
    private int _layer;

    /// <summary>Makes a root entity of <paramref name="scene"/>.</summary>
    public Entity(Scene scene, string name = "Entity")
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"Cannot create '{name}' in scene '{scene.Name}': the scene is not loaded.");
        }

        _engine = scene.Engine;
        _scene = scene;
        Name = name;
        Transform = CreateTransform();
        scene.AddRoot(this);
    }

    /// <summary>Makes a child of <paramref name="parent"/>, at its local origin.</summary>
    public Entity(Transform parent, string name = "Entity")
    {
        ArgumentNullException.ThrowIfNull(parent);
        _engine = parent.Engine;
        // Taking the parent's scene beforehand makes the MoveToScene call inside SetParent return
        // at once.
        _scene = parent.Entity.Scene;
        Name = name;
        Transform = CreateTransform();
        // SetParent also refreshes the active flag, so a child made under an inactive parent is
        // inactive when the constructor returns.
        Transform.SetParent(parent, worldPositionStays: false);
    }

    public override GameEngine Engine => _engine;

    public Transform Transform { get; }

    public Scene Scene => _scene;

    public bool ActiveSelf => _activeSelf;

    /// <summary>The layer (0..31) that ray casts filter on; children do not take their parent's.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, Physics.Layers.Count);
            _layer = value;
        }
    }

    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Rejects what the generic overload's constraints exclude at compile time, plus Transform,
        // which the generic overload leaves to Attach to refuse. The type also needs a public
        // parameterless constructor, or CreateInstance throws.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"{type} is not a component type that can be added.", nameof(type));
        }

        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component assignable to <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // A component awaiting destruction is still alive and is found; a dead one still in
            // the list is skipped.
            if (c is T match && c.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component assignable to <paramref name="type"/>.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (c.IsAlive && type.IsInstanceOfType(c))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first component whose run-time type is exactly <paramref name="type"/>.</summary>
    public Component? GetComponentOfExactType(Type type)
    {
        foreach (var c in _components)
        {
            if (c.IsAlive && c.GetType() == type)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so a caller reusing a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && c.IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Appends the matching components of this entity and its descendants, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // An inactive entity has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).Entity.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = transform.GetChild(i).Entity.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first matching component on this entity or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this entity and ignores active flags, so components on inactive ancestors are
        // found too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Entity.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void MoveToScene(Scene scene)
    {
        // Stopping here relies on a subtree sharing one scene: if this entity is already there, so
        // are its descendants.
        if (_scene == scene)
        {
            return;
        }

        _scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Entity.MoveToScene(scene);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        // Reads the parent's cached flag, so the parent must be refreshed first. With the parent
        // inactive and this entity's own flag true, the result is true && false = false.
        var now = _activeSelf && (parent is null || parent.Entity._activeInHierarchy);
        // Descendants depend on this entity only through this flag, so an unchanged value ends the
        // walk.
        if (now == _activeInHierarchy)
        {
            return;
        }

        // Stored before the loops because the behaviours and children read it to work out their
        // own state.
        _activeInHierarchy = now;
        // Behaviours here get OnEnable or OnDisable before the children are refreshed, so during
        // those callbacks the children still hold their old flags.
        foreach (var c in _components)
        {
            if (c is Behaviour b && b.IsAlive)
            {
                b.RefreshActiveAndEnabled();
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Entity.RefreshActiveInHierarchy();
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Bypasses the entity's Attach, which refuses transforms; the transform is therefore neither
    /// registered with the loop nor given OnAttached.
    /// </summary>
    private Transform CreateTransform()
    {
        var transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        return transform;
    }

    internal Component Attach(Component component)
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed {this}.");
        }

        if (component is Transform)
        {
            throw new InvalidOperationException($"{this} already has its transform.");
        }

        // Must come first: registration and OnAttached may need the component's entity or engine,
        // which throw until it is bound.
        component.Attach(this);
        _components.Add(component);
        _engine.Loop.Register(component);
        component.OnAttached();
        // Comes last, so OnAttached precedes OnEnable. On an inactive entity nothing is called
        // now; a later activation reaches the behaviour through RefreshActiveInHierarchy.
        if (component is Behaviour behaviour)
        {
            behaviour.RefreshActiveAndEnabled();
        }

        return component;
    }
}
