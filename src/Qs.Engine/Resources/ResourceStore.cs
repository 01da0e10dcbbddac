using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Qs.Engine.Resources;

/// <summary>
/// The engine's built-in resources: templates built in code and loaded by path, apart from the
/// addressable asset store. A template is built at its first load, below an inactive holder that no
/// scene load touches, and the same template is given from then on.
/// </summary>
public sealed class ResourceStore
{
    public const string HolderSceneName = "BuiltInResources";

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Entity>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entity> _loaded = new(StringComparer.Ordinal);
    private Entity? _holder;

    public ResourceStore(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
    }

    public bool Contains(string path) => _builders.ContainsKey(path);

    /// <summary>Registers the template under <paramref name="path"/>; <paramref name="build"/> fills its root at the first load.</summary>
    public void Register(string path, Action<Entity> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(path, build))
        {
            throw new ArgumentException($"A resource is already registered under '{path}'.", nameof(path));
        }
    }

    /// <summary>The template under <paramref name="path"/>, built now if it was not yet; an unknown path throws <see cref="InvalidKeyException"/>.</summary>
    public Entity Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_loaded.TryGetValue(path, out var loaded) && EngineObject.Exists(loaded))
        {
            return loaded;
        }

        if (!_builders.TryGetValue(path, out var build))
        {
            throw new InvalidKeyException(path, $"No resource is stored under the path '{path}'.");
        }

        var root = new Entity(Holder().Transform, path);
        try
        {
            build(root);
        }
        catch
        {
            _engine.DestroyNow(root);
            throw;
        }

        _loaded[path] = root;
        return root;
    }

    /// <summary>The component <typeparamref name="T"/> on the root of the template under <paramref name="path"/>, or none.</summary>
    public T? Load<T>(string path)
        where T : class => Load(path).GetComponent<T>();

    private Entity Holder()
    {
        if (!EngineObject.Exists(_holder))
        {
            var scene = new Scene(_engine, HolderSceneName, handle: -2) { IsLoaded = true };
            _holder = new Entity(scene, HolderSceneName);
            _holder.SetActive(false);
        }

        return _holder!;
    }
}
