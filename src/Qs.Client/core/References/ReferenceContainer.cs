using Qs.Engine.Objects;
using R3;

namespace Core;

/// <summary>
/// The scene objects of a connection that carry an id, registered while their scene is active, so
/// that code knowing only an id can find the object or wait for it. At most one object per id: the
/// last registration wins. Main thread only.
/// </summary>
public sealed class ReferenceContainer : ITypeProvider, IDisposable
{
    private readonly Dictionary<ulong, Entity?> _activeReferenceObjects = [];
    private Subject<ulong>? _onObjectAdded = new();

    /// <summary>Each registered id, after its object is stored; none after <see cref="Dispose"/>.</summary>
    public Observable<ulong>? OnObjectAdded => _onObjectAdded;

    /// <summary>Stores <paramref name="obj"/> under <paramref name="id"/>, replacing what was there, and tells <see cref="OnObjectAdded"/>.</summary>
    public void AddReferenceObject(ulong id, Entity? obj)
    {
        _activeReferenceObjects[id] = obj;
        _onObjectAdded?.OnNext(id);
    }

    /// <summary>Removes <paramref name="id"/> unless another object has taken it since.</summary>
    public void RemoveReferenceObject(ulong id, Entity? obj)
    {
        if (_activeReferenceObjects.TryGetValue(id, out var stored) && !SameObject(stored, obj))
        {
            return;
        }

        _activeReferenceObjects.Remove(id);
    }

    /// <summary>The living object registered under <paramref name="id"/>, or none.</summary>
    public Entity? GetReference(ulong id) =>
        _activeReferenceObjects.TryGetValue(id, out var stored) && EngineObject.Exists(stored) ? stored : null;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(ReferenceContainer);
    }

    /// <summary>Ends the stream; the objects stay and are still found and stored.</summary>
    public void Dispose()
    {
        _onObjectAdded?.Dispose();
        _onObjectAdded = null;
    }

    /// <summary>As the engine compares scene objects: a destroyed one equals none.</summary>
    internal static bool SameObject(Entity? a, Entity? b) =>
        EngineObject.Exists(a) ? ReferenceEquals(a, b) : !EngineObject.Exists(b);
}
