/*
 * Binds a component to its entity and forwards transform, engine and component lookups to it. The
 * entity calls Attach before OnAttached, so these members work from OnAttached on; in a
 * constructor they throw.
 */
namespace Qs.Engine.Objects;

/// <summary>A part attached to one <see cref="Entity"/>. Made through <see cref="Entity.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private Entity? _entity;

    public Entity Entity => _entity ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an entity.");

    public Transform Transform => Entity.Transform;

    public override GameEngine Engine => Entity.Engine;

    internal bool IsAttached => _entity is not null;

    internal void Attach(Entity entity)
    {
        _entity = entity;
        // The name is copied once: renaming the entity later leaves the names of its attached
        // components unchanged.
        Name = entity.Name;
    }

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Entity.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    /// <summary>Called once, right after the component is attached.</summary>
    protected internal virtual void OnAttached()
    {
    }
}
