using Qs.Engine.Objects;
using R3;

namespace Qs.Engine.Scenes;

/// <summary>
/// Loads and unloads scenes by name from the <see cref="Catalogue"/>. Asynchronous operations are
/// carried out, in the order they were asked for, in the scene phase of the next frame.
/// </summary>
public sealed class SceneManager : IDisposable
{
    public const string KeptSceneName = "KeptAcrossLoads";

    private readonly GameEngine _engine;
    private readonly List<Scene> _loaded = [];
    private readonly Queue<(SceneOperation Operation, SceneLoadMode Mode, Scene? Target, Action<Scene>? Build)> _queue = new();
    private readonly Subject<Scene> _sceneLoaded = new();
    private int _nextHandle = 1;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        KeptScene = new Scene(engine, KeptSceneName, 0, isKeptScene: true) { IsLoaded = true };
        ActiveScene = NewScene("Untitled");
    }

    public SceneCatalogue Catalogue { get; } = new();

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene that keeps its entities across every load.</summary>
    public Scene KeptScene { get; }

    /// <summary>The loaded scenes in load order, without the kept scene.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public Observable<Scene> SceneLoaded => _sceneLoaded;

    /// <summary>The first loaded scene with that name, or none.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var scene in _loaded)
        {
            if (string.Equals(scene.Name, name, StringComparison.Ordinal))
            {
                return scene;
            }
        }

        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsKeptScene || scene.Engine != _engine)
        {
            return false;
        }

        ActiveScene = scene;

        return true;
    }

    /// <summary>Loads a scene at once. Throws when the name is unknown or its builder fails.</summary>
    public Scene LoadScene(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!Catalogue.TryGet(name, out var build))
        {
            throw new ArgumentException($"No scene named '{name}' is in the catalogue.", nameof(name));
        }

        return Load(name, build, mode);
    }

    /// <summary>Queues a load for the next frame. An unknown name fails the operation at once.</summary>
    public SceneOperation LoadSceneAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var operation = new SceneOperation(name, isLoad: true);
        if (!Catalogue.Contains(name))
        {
            operation.Finish(new ArgumentException($"No scene named '{name}' is in the catalogue.", nameof(name)));
            return operation;
        }

        _queue.Enqueue((operation, mode, null, null));
        return operation;
    }

    /// <summary>Queues a load of a scene that <paramref name="build"/> makes instead of a catalogue entry (the asset store's scenes).</summary>
    internal SceneOperation LoadSceneAsync(string name, Action<Scene> build, SceneLoadMode mode)
    {
        var operation = new SceneOperation(name, isLoad: true);
        _queue.Enqueue((operation, mode, null, build));
        return operation;
    }

    /// <summary>Queues an unload for the next frame. The last loaded scene cannot be unloaded.</summary>
    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var operation = new SceneOperation(scene.Name, isLoad: false) { Scene = scene };
        _queue.Enqueue((operation, SceneLoadMode.Additive, scene, null));
        return operation;
    }

    /// <summary>Moves the root of <paramref name="entity"/> into the kept scene.</summary>
    public void KeepAcrossLoads(Entity entity)
    {
        var root = entity.Transform.Root.Entity;
        if (root.Scene.IsKeptScene)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        KeptScene.AddRoot(root);
    }

    public void Dispose()
    {
        _sceneLoaded.Dispose();
    }

    internal void ProcessOperations()
    {
        // Operations queued by a builder or an observer wait for the next frame.
        var count = _queue.Count;
        for (var i = 0; i < count; i++)
        {
            var (operation, mode, target, build) = _queue.Dequeue();
            try
            {
                if (operation.IsLoad)
                {
                    if (build is null)
                    {
                        Catalogue.TryGet(operation.SceneName, out build);
                    }

                    operation.Scene = Load(operation.SceneName, build!, mode);
                }
                else
                {
                    Unload(target!);
                }

                operation.Finish(null);
            }
            catch (Exception ex)
            {
                operation.Finish(ex);
            }
        }
    }

    private Scene Load(string name, Action<Scene> build, SceneLoadMode mode)
    {
        var scene = NewScene(name);
        if (mode == SceneLoadMode.Single)
        {
            SetActiveScene(scene);
            for (var i = _loaded.Count - 1; i >= 0; i--)
            {
                if (_loaded[i] != scene)
                {
                    Unload(_loaded[i]);
                }
            }
        }

        try
        {
            build(scene);
        }
        catch
        {
            if (_loaded.Count > 1)
            {
                Unload(scene);
            }
            else
            {
                DestroyRoots(scene);
            }

            throw;
        }

        _sceneLoaded.OnNext(scene);
        return scene;
    }

    private void Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsKeptScene)
        {
            throw new InvalidOperationException($"{scene} is not a loaded scene that can be unloaded.");
        }

        if (_loaded.Count == 1)
        {
            throw new InvalidOperationException($"{scene} is the only loaded scene and cannot be unloaded.");
        }

        DestroyRoots(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            SetActiveScene(_loaded[0]);
        }
    }

    private void DestroyRoots(Scene scene)
    {
        // A copy: a destroy handler may touch the scene's roots while they go.
        foreach (var root in scene.RootEntities.ToArray())
        {
            _engine.DestroyNow(root);
        }
    }

    private Scene NewScene(string name)
    {
        var scene = new Scene(_engine, name, _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }
}
