using Qs.Engine.Scenes;

namespace Qs.Engine.Assets;

public sealed partial class AssetStore
{
    private readonly List<SceneStart> _sceneStarts = [];
    private readonly List<SceneOperation> _abandonedLoads = [];

    /// <summary>
    /// Loads the scene of <paramref name="key"/> (after its download, if it has one) through the scene
    /// manager. Loads that are ready in the same frame start in order of <paramref name="priority"/>,
    /// highest first. Releasing the handle unloads the scene if it is still loaded.
    /// </summary>
    public AssetHandle<SceneInstance> LoadSceneAsync(string key, SceneLoadMode mode = SceneLoadMode.Single, int priority = 100)
    {
        var handle = NewHandle<SceneInstance>(key, "LoadScene " + key);
        if (KindOf(key) != AssetKind.Scene)
        {
            return Fail(handle, new InvalidKeyException(key ?? "", $"No scene is stored under the key '{key}'."));
        }

        var build = _registered[key].BuildScene!;
        var name = SceneName(key);
        SceneOperation? operation = null;
        var queued = false;
        handle.AbandonAction = () =>
        {
            if (operation is not null)
            {
                _abandonedLoads.Add(operation);
            }
        };
        handle.Work = () =>
        {
            if (operation is null)
            {
                if (!queued && Downloaded(handle))
                {
                    queued = true;
                    _sceneStarts.Add(new SceneStart(handle, priority, _sceneStarts.Count, () => operation = _engine.Scenes.LoadSceneAsync(name, build, mode)));
                }

                return false;
            }

            if (!operation.IsDone)
            {
                return false;
            }

            if (operation.Error is not null)
            {
                handle.Fail(operation.Error);
                return true;
            }

            var scene = operation.Scene!;
            handle.ReleaseAction = () => UnloadIfLoaded(scene);
            handle.Succeed(new SceneInstance(scene));
            return true;
        };
        return Start(handle);
    }

    /// <summary>Unloads the scene of a scene handle and, by default, releases the handle; false when there was no loaded scene to unload or the unload failed.</summary>
    public async Task<bool> UnloadSceneAsync(AssetHandle<SceneInstance> handle, bool releaseHandle = true)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!handle.IsValid || handle.Result is not { Scene.IsLoaded: true } instance)
        {
            if (releaseHandle)
            {
                Release(handle);
            }

            return false;
        }

        var operation = await _engine.Scenes.UnloadSceneAsync(instance.Scene);
        if (releaseHandle)
        {
            Release(handle);
        }

        return operation.Succeeded;
    }

    /// <summary>The name of the scene a key loads: the key's last path segment without the extension.</summary>
    public static string SceneName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var name = key.EndsWith(SceneFileExtension, StringComparison.Ordinal) ? key[..^SceneFileExtension.Length] : key;
        return name[(name.LastIndexOf('/') + 1)..];
    }

    private void StartSceneLoads()
    {
        if (_sceneStarts.Count > 0)
        {
            _sceneStarts.Sort(static (a, b) => a.Priority != b.Priority ? b.Priority.CompareTo(a.Priority) : a.Order.CompareTo(b.Order));
            foreach (var start in _sceneStarts)
            {
                if (!start.Handle.IsDone)
                {
                    start.Begin();
                }
            }

            _sceneStarts.Clear();
        }

        for (var i = _abandonedLoads.Count - 1; i >= 0; i--)
        {
            var operation = _abandonedLoads[i];
            if (operation.IsDone)
            {
                _abandonedLoads.RemoveAt(i);
                if (operation.Scene is { } scene)
                {
                    UnloadIfLoaded(scene);
                }
            }
        }
    }

    private void UnloadIfLoaded(Scene scene)
    {
        if (scene.IsLoaded)
        {
            _engine.Scenes.UnloadSceneAsync(scene);
        }
    }

    private sealed record SceneStart(AssetHandle Handle, int Priority, int Order, Action Begin);
}
