using System.Runtime.CompilerServices;
using Qs.Engine.Objects;

namespace Core;

/// <summary>A map from a type to the one object bound under it, asked by components in <c>Initialize</c>.</summary>
public interface IContainer : IDisposable
{
    /// <summary>
    /// The object bound once under <typeparamref name="T"/>, or none. A miss is a fault of the running
    /// game: the root of the chain reports it, naming the type and the asker, when it has a log.
    /// </summary>
    /// <param name="askerPath">Filled by the compiler with the source file of the lookup.</param>
    T? Resolve<T>([CallerFilePath] string askerPath = "")
        where T : class;

    /// <summary>The same lookup for an object whose absence means something to the asker; a miss is no fault.</summary>
    T? ResolveOptional<T>()
        where T : class;

    /// <summary>Removes the bindings of the type providers below <paramref name="sceneObject"/>, inactive ones included.</summary>
    void ReleaseBindings(Entity sceneObject);

    /// <summary>Binds the type providers below <paramref name="sceneObject"/>, inactive ones included, under their types.</summary>
    void GatherBindings(Entity sceneObject);

    /// <summary>Binds one provider under its types, leaving the other providers of its object as they are.</summary>
    void GatherBindings(ITypeProvider provider);
}
