using Qs.Engine.Objects;

namespace Core;

/// <summary>A map from a type to the one object bound under it, asked by components in <c>Initialize</c>.</summary>
public interface IContainer : IDisposable
{
    /// <summary>The object bound once under <typeparamref name="T"/>, or none; a miss is never an error.</summary>
    T? Resolve<T>()
        where T : class;

    /// <summary>Removes the bindings of the type providers below <paramref name="sceneObject"/>, inactive ones included.</summary>
    void ReleaseBindings(Entity sceneObject);

    /// <summary>Binds the type providers below <paramref name="sceneObject"/>, inactive ones included, under their types.</summary>
    void GatherBindings(Entity sceneObject);

    /// <summary>Binds one provider under its types, leaving the other providers of its object as they are.</summary>
    void GatherBindings(ITypeProvider provider);
}
