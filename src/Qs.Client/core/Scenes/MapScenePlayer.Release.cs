namespace Core;

public sealed partial class MapScenePlayer
{
    /// <summary>Disposes the containers of the current play; with <paramref name="force"/> also suspends its scenes and starts their unload.</summary>
    public void ReleaseActiveScenes(bool force)
    {
        _crashLogs.Log("Release active scenes force= " + (force ? "True" : "False"));
        foreach (var pair in _activeSceneContainerPairs)
        {
            pair.Container.Dispose();
            if (!force && !pair.Unload)
            {
                continue;
            }

            SuspendIfPresent(pair.SubScene);
            if (pair.Scene.IsValid)
            {
                _engine.Scenes.UnloadSceneAsync(pair.Scene);
            }
        }

        _activeSceneContainerPairs.Clear();
    }

    /// <summary>Releases every store handle this player took.</summary>
    public void ReleaseAllHandles()
    {
        foreach (var handle in _allHandles)
        {
            _addressables.ReleaseAddressableCompletely(handle);
        }

        _allHandles.Clear();
    }

    /// <summary>Unloads, one after another, the scenes this player loaded from the store whose handles are still held; build scenes are left to the engine.</summary>
    public async Task ReleaseSubScenes()
    {
        foreach (var loaded in _loadedSubScenes.ToArray())
        {
            if (loaded.Handle is { IsValid: true } handle)
            {
                await _assets.UnloadSceneAsync(handle, releaseHandle: true);
            }
        }

        _loadedSubScenes.Clear();
    }

    /// <summary>The engine's low-memory notice: starts a sweep unless one runs, one ran in this play, or a play is in progress.</summary>
    public void OnLowMemory()
    {
        if (_lowMemoryProccess || _wasLowMemoryInActiveScene || _currentSource is not null)
        {
            return;
        }

        _ = RunLowMemorySweep();
    }

    /// <summary>Ends everything of the connection: assets, scenes, the running play, the registry, analytics and the session root.</summary>
    public async Task Release()
    {
        _lowMemorySubscription?.Dispose();
        _lowMemorySubscription = null;
        ReleaseAllHandles();
        ReleaseActiveScenes(true);
        if (_currentSource is { } source)
        {
            _currentSource = null;
            try
            {
                source.Cancel(throwOnFirstException: false);
            }
            catch (AggregateException ex)
            {
                Log.Exception(ex, "Cancelling the running play failed: " + ex.Message);
            }
        }

        _referenceContainer?.Dispose();
        _referenceContainer = null;
        _aggregator?.Dispose();
        _aggregator = null;
        _subscription.Dispose();
        if (_rootController is { } root)
        {
            await root.DisposeAsync();
        }

        _rootController = null;
        await ReleaseSubScenes();
        _activeSubScene = null;
        _uIControllerScene = null;
        _gameplayControllersScene = null;
    }

    private async Task RunLowMemorySweep()
    {
        _lowMemoryProccess = true;
        _wasLowMemoryInActiveScene = true;
        try
        {
            _crashLogs.SetCustomKey("LowMemory", "True");
            var names = new string[_loadedSubScenes.Count];
            for (var i = 0; i < names.Length; i++)
            {
                names[i] = _loadedSubScenes[i].SceneName;
            }

            _aggregator?.LowMemory(names);
            for (var i = 0; i < _loadedSubScenes.Count;)
            {
                var loaded = _loadedSubScenes[i];
                var scene = loaded.SubScene;
                if (scene == _activeSubScene || scene == _uIControllerScene || scene == _gameplayControllersScene)
                {
                    i++;
                    continue;
                }

                await UnloadSubScene(loaded, completely: true);

                // By the entry, not the index: a play may have changed the list meanwhile.
                _loadedSubScenes.Remove(loaded);
                i = Math.Min(i, _loadedSubScenes.Count);
            }

            await _assets.UnloadUnusedAssetsAsync();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The low-memory sweep failed: " + ex.Message);
            _crashLogs.LogException(ex);
        }
        finally
        {
            _lowMemoryProccess = false;
        }
    }
}
