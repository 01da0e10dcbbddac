using System.Runtime.CompilerServices;
using Qs.Engine.Objects;

namespace Core;

/// <summary>
/// One container's own bindings. A type bound twice becomes ambiguous and never resolves from this
/// container again, even after releases leave one object under it.
/// </summary>
public sealed class Container : IContainer
{
    private readonly Dictionary<Type, object?> _dependancies = [];
    private readonly Dictionary<Type, List<object?>> _multipleDependencies = [];

    /// <summary>The own binding only; the container that holds this one as its bindings reports a miss.</summary>
    public T? Resolve<T>([CallerFilePath] string askerPath = "")
        where T : class => Resolve(typeof(T)) as T;

    public T? ResolveOptional<T>()
        where T : class => Resolve(typeof(T)) as T;

    /// <summary>The object bound once under <paramref name="type"/>; none when unbound or ambiguous.</summary>
    public object? Resolve(Type type) => _dependancies.GetValueOrDefault(type);

    /// <summary>Binds under the static type <typeparamref name="T"/>, not the object's run-time type.</summary>
    public void Bind<T>(T obj) => Bind(typeof(T), obj);

    public void Bind(Type type, object? obj)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_multipleDependencies.TryGetValue(type, out var all))
        {
            all.Add(obj);
        }
        else if (_dependancies.Remove(type, out var bound))
        {
            _multipleDependencies.Add(type, [bound, obj]);
        }
        else
        {
            _dependancies.Add(type, obj);
        }
    }

    public void GatherBindings(Entity sceneObject)
    {
        foreach (var provider in TypeProviders(sceneObject))
        {
            GatherBindings(provider);
        }
    }

    public void GatherBindings(ITypeProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        foreach (var type in provider.GetTypes())
        {
            Bind(type, provider);
        }
    }

    public void ReleaseBindings(Entity sceneObject)
    {
        foreach (var provider in TypeProviders(sceneObject))
        {
            foreach (var type in provider.GetTypes())
            {
                if (_multipleDependencies.TryGetValue(type, out var all))
                {
                    all.Remove(provider);
                }

                _dependancies.Remove(type);
            }
        }
    }

    /// <summary>Ends the container's use; it clears nothing and still resolves what it holds.</summary>
    public void Dispose()
    {
    }

    private static List<ITypeProvider> TypeProviders(Entity sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var providers = new List<ITypeProvider>();
        sceneObject.GetComponentsInChildren(providers, includeInactive: true);
        return providers;
    }
}
