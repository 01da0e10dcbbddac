using Qs.Engine.Objects;

namespace Core;

/// <summary>Registers one scene object under its id while its scene is active, and no longer once it is destroyed.</summary>
public sealed class ReferenceObject : Behaviour, IContainerReceiver, IDestroyHandler
{
    private ReferenceContainer? _refContainer;

    [field: TemplateField]
    public ulong Id { get; set; }

    [field: TemplateField]
    public Entity? Reference { get; set; }

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _refContainer = container.Resolve<ReferenceContainer>();
        _refContainer?.AddReferenceObject(Id, Reference);
    }

    public void Suspend() => _refContainer?.RemoveReferenceObject(Id, Reference);

    public void OnDestroyed() => Suspend();
}
