using Qs.Engine.Assets;
using Qs.Engine.Scenes;

namespace Core;

public sealed partial class MapScenePlayer
{
    private const string LoadingAddressablesTag = "LoadingAddressables";
    private const int SceneLoadPriority = 100;

    /// <summary>The scene root of <paramref name="name"/>, loading the scene when this player has not; none when it cannot be had.</summary>
    public async Task<SubScene?> PreLoadSubScene(string name)
    {
        foreach (var loaded in _loadedSubScenes)
        {
            if (string.Equals(loaded.SceneName, name, StringComparison.Ordinal))
            {
                return loaded.SubScene;
            }
        }

        return await LoadMapSubScene(name);
    }

    /// <summary>
    /// The one load of <paramref name="name"/> that concurrent requests share, added to the loaded
    /// scenes. A load that gave none stays, so the name gives none for the rest of the connection.
    /// </summary>
    public Task<SubScene?> LoadMapSubScene(string name)
    {
        if (_loadingSubScene.TryGetValue(name, out var running))
        {
            return running;
        }

        var load = LoadSubScene(name, SceneLoadMode.Additive);

        // A scene that was loaded already is found at once, and its load has left nothing to share.
        if (!load.IsCompletedSuccessfully || load.GetAwaiter().GetResult() is null)
        {
            _loadingSubScene[name] = load;
        }

        return load;
    }

    /// <summary>
    /// Loads one scene, from the build or from the asset store (showing a download), replacing every
    /// loaded scene or beside them, and gives its root <see cref="SubScene"/>, deactivated; none when
    /// the scene cannot be loaded or has no root.
    /// </summary>
    public async Task<SubScene?> LoadSubScene(string sceneName, SceneLoadMode mode)
    {
        Log.Info("MapScenePlayer LoadSubScene: " + sceneName);
        _crashLogs.Log("LoadSceneStart scene= " + sceneName);
        var scene = _engine.Scenes.GetSceneByName(sceneName);
        AssetHandle<SceneInstance>? handle = null;
        if (scene is not { IsValid: true })
        {
            (scene, handle) = MapSceneContainer.IsSceneExistInBuild(_engine.Scenes, sceneName)
                ? (await LoadFromBuild(sceneName, mode), null)
                : await LoadFromStore(sceneName, mode);
        }

        SubScene? subScene = null;
        if (scene is { IsValid: true })
        {
            foreach (var root in scene.RootEntities)
            {
                subScene = root.GetComponent<SubScene>();
                if (subScene is not null)
                {
                    break;
                }
            }
        }

        if (subScene is not null)
        {
            subScene.Entity.SetActive(false);
            HandSettings(subScene);
            _loadedSubScenes.Add(new LoadedSubScene(subScene, handle));
            _loadingSubScene.Remove(sceneName);
        }

        Log.Info("MapScenePlayer LoadSubScene: " + sceneName + " done");
        _crashLogs.Log("LoadSceneEnd scene= " + sceneName);
        return subScene;
    }

    /// <summary>Unloads every scene this player loaded but the persistent ones and the two named; completes when all have gone.</summary>
    public Task UnloadScenesExcept(string toLoadSceneName, string activeExpeditionMap)
    {
        _crashLogs.Log("Unload scenes except");
        List<Task>? unloads = null;
        for (var i = 0; i < _loadedSubScenes.Count;)
        {
            var loaded = _loadedSubScenes[i];
            var name = loaded.SceneName;
            if (name is UIControllerSceneName or GameplayControllersSceneName || name == toLoadSceneName || name == activeExpeditionMap)
            {
                i++;
                continue;
            }

            (unloads ??= []).Add(UnloadSubScene(loaded));
            _loadedSubScenes.RemoveAt(i);
        }

        return unloads is null ? Task.CompletedTask : Task.WhenAll(unloads);
    }

    /// <summary>Unloads one scene, then releases its store handle; its downloaded content stays on the device.</summary>
    public Task UnloadSubScene(LoadedSubScene scene) => UnloadSubScene(scene, completely: false);

    /// <param name="completely">Also drop the scene's downloaded content, as a low-memory sweep does.</param>
    private async Task UnloadSubScene(LoadedSubScene scene, bool completely)
    {
        ArgumentNullException.ThrowIfNull(scene);
        await _engine.Scenes.UnloadSceneAsync(scene.SubScene.Scene);
        if (scene.Handle is not { IsValid: true } handle)
        {
            return;
        }

        if (completely)
        {
            _addressables.ReleaseAddressableCompletely(handle);
        }
        else
        {
            _assets.Release(handle);
        }
    }

    // Before the scene's first initialization: the store is no binding of the containers.
    private void HandSettings(SubScene subScene)
    {
        if (_settings is null)
        {
            return;
        }

        var controllers = new List<ImageQualityController>();
        subScene.Entity.GetComponentsInChildren(controllers, includeInactive: true);
        foreach (var controller in controllers)
        {
            controller.UseSettings(_settings);
        }
    }

    /// <summary>
    /// Loads a scene of the build. A name that only matches part of a build path, or a builder that
    /// fails, gives none rather than trying again for ever.
    /// </summary>
    private async Task<Scene?> LoadFromBuild(string sceneName, SceneLoadMode mode)
    {
        var operation = await _engine.Scenes.LoadSceneAsync(sceneName, mode);
        var scene = _engine.Scenes.GetSceneByName(sceneName);
        if (scene is not { IsValid: true })
        {
            Log.Error("MapScenePlayer LoadSubScene: " + sceneName + " cannot be loaded from the build: " + operation.Error?.Message);
            return null;
        }

        return scene;
    }

    private async Task<(Scene? Scene, AssetHandle<SceneInstance>? Handle)> LoadFromStore(string sceneName, SceneLoadMode mode)
    {
        var key = AddressablesUtility.MakeSceneAddressableKey(sceneName);
        var lookup = _assets.LoadResourceLocationsAsync(key);
        _allHandles.Add(lookup);
        var locations = await lookup;

        // A plain release: the scene's downloaded content stays, so the check below can find it there.
        _assets.Release(lookup);
        if (lookup.Status == AsyncOperationStatus.Succeeded && locations is { Count: 0 })
        {
            Log.Error("Cant find addressable with name " + key + ". Check scene key in addressables.");
            _crashLogs.Log("Cant find addressable with name " + key + ". Check scene key in addressables");
            return (null, null);
        }

        _loading?.SetLoadingStatusText(_localization.Translate(LoadingAddressablesTag), sceneName);
        var (isLoaded, _, _) = await _addressables.CheckIsAssetLoaded(key);
        var handle = _assets.LoadSceneAsync(key, mode, SceneLoadPriority);
        _allHandles.Add(handle);
        if (!isLoaded)
        {
            _loading?.StartUpdatingDownloadProgress(handle, sceneName);
        }

        var instance = await handle;
        if (_addressables.GetDownloadError(handle, key) is not null)
        {
            _loading?.StopUpdatingDownloadProgress();
            _addressables.ReleaseAddressableCompletely(handle);
            _loadError?.Invoke(false);
            return (null, null);
        }

        return (instance?.Scene, handle);
    }
}
