using Qs.Engine.Objects;

namespace Core;

/// <summary>A container with its own bindings that asks its parent for what it cannot resolve itself.</summary>
public class ChildContainer : IContainer
{
    private readonly Container _child = new();
    private IContainer? _parent;

    public ChildContainer()
    {
    }

    public ChildContainer(IContainer? parent) => _parent = parent;

    public void SetParent(IContainer? parent) => _parent = parent;

    /// <summary>The own binding when it resolves; else the parent's answer; else none.</summary>
    public T? Resolve<T>()
        where T : class => _child.Resolve<T>() ?? _parent?.Resolve<T>();

    public void Bind<T>(T obj) => _child.Bind(obj);

    public void GatherBindings(Entity sceneObject) => _child.GatherBindings(sceneObject);

    public void GatherBindings(ITypeProvider provider) => _child.GatherBindings(provider);

    public void ReleaseBindings(Entity sceneObject) => _child.ReleaseBindings(sceneObject);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            _child.Dispose();
        }
    }
}
