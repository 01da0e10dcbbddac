using Qs.Engine.Objects;

namespace Core;

/// <summary>
/// Registers one scene object under its id while its scene is active, and no longer once it is destroyed.
/// With <see cref="WhileActive"/> the object is registered only while it is also shown, so a screen kept
/// as one hidden copy registers each time it opens and is gone while it is closed.
/// </summary>
public sealed class ReferenceObject : Behaviour, IContainerReceiver, IDestroyHandler
{
    private ReferenceContainer? _refContainer;

    [field: TemplateField]
    public ulong Id { get; set; }

    [field: TemplateField]
    public Entity? Reference { get; set; }

    [field: TemplateField]
    public bool WhileActive { get; set; }

    /// <summary>Adds a registration of <paramref name="entity"/> itself under <paramref name="id"/>.</summary>
    public static ReferenceObject AddTo(Entity entity, ulong id, bool whileActive = false)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var reference = entity.AddComponent<ReferenceObject>();
        reference.Id = id;
        reference.Reference = entity;
        reference.WhileActive = whileActive;
        return reference;
    }

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _refContainer = container.Resolve<ReferenceContainer>();
        if (!WhileActive || IsActiveAndEnabled)
        {
            _refContainer?.AddReferenceObject(Id, Reference);
        }
    }

    public void Suspend()
    {
        _refContainer?.RemoveReferenceObject(Id, Reference);

        // A shown-only registration waits for the next scene's registry before it registers again.
        if (WhileActive)
        {
            _refContainer = null;
        }
    }

    public void OnDestroyed() => Suspend();

    protected override void OnEnable()
    {
        if (WhileActive)
        {
            _refContainer?.AddReferenceObject(Id, Reference);
        }
    }

    protected override void OnDisable()
    {
        if (WhileActive)
        {
            _refContainer?.RemoveReferenceObject(Id, Reference);
        }
    }
}
