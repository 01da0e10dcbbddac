using System.Runtime.CompilerServices;
using Qs.Engine.Objects;

namespace Core;

/// <summary>A container with its own bindings that asks its parent for what it cannot resolve itself.</summary>
public class ChildContainer : IContainer
{
    private readonly Container _child = new();
    private IContainer? _parent;
    private UnboundLookupLog? _unbound;

    public ChildContainer()
    {
    }

    public ChildContainer(IContainer? parent) => _parent = parent;

    public void SetParent(IContainer? parent) => _parent = parent;

    /// <summary>Where this container reports a miss while it is the root of its chain; none reports nothing.</summary>
    public void ReportUnboundTo(UnboundLookupLog? unbound) => _unbound = unbound;

    /// <summary>The own binding when it resolves; else the parent's answer; else none, reported when this container is the chain's root.</summary>
    public T? Resolve<T>([CallerFilePath] string askerPath = "")
        where T : class
    {
        if (_child.ResolveOptional<T>() is { } own)
        {
            return own;
        }

        if (_parent is not null)
        {
            return _parent.Resolve<T>(askerPath);
        }

        _unbound?.Report(typeof(T), askerPath);
        return null;
    }

    public T? ResolveOptional<T>()
        where T : class => _child.ResolveOptional<T>() ?? _parent?.ResolveOptional<T>();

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
