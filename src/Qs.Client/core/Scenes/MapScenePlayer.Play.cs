/*
 * Plays one model controller's map: cancels the older play, disposes its containers, unloads
 * unwanted scenes, loads the map, chains new containers and hands the scenes to SubSceneActivator.
 * Init must run first, since it sets the loading view, session root, message box and persistent
 * scenes used here. Plays share the player's fields and interleave at awaits, so each checks its
 * own token after the icons load and after activation. A failed activation leads to a message and
 * a reconnect request; exceptions that escape end in RunPlay.
 */
using System.Diagnostics.CodeAnalysis;
using ClientServer.SharedClasses;
using Qs.Client.Balance;
using Qs.Client.Meta;
using Qs.Client.Session;
using Qs.Engine.Assets;

namespace Core;

public sealed partial class MapScenePlayer
{
    private const string UnpackingTag = "UnpackingAddressables";
    private const string FailedToLaunchTag = "FailedToLaunchScene";

    /// <summary>Starts a play of <paramref name="controller"/>'s map and returns at once; a failure that escapes a step is logged and reported.</summary>
    public void PlaySceneWithModel(IModelController? controller) => _ = RunPlay(controller);

    /// <summary>
    /// PlaySceneWithModel discards this task, so an exception not caught here would go unobserved.
    /// </summary>
    private async Task RunPlay(IModelController? controller)
    {
        try
        {
            await Play(controller);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "PlaySceneWithModel failed: " + ex.Message);
            _crashLogs.LogException(ex);
        }
    }

    private async Task Play(IModelController? controller)
    {
        // The older play is only signalled; it runs on until its next token check. Resetting the
        // flag below allows one low-memory sweep in the new play.
        _currentSource?.Cancel();
        _wasLowMemoryInActiveScene = false;
        var source = new CancellationTokenSource();
        _currentSource = source;
        var token = source.Token;
        var loading = _loading!;
        loading.SetVisible(true, false);
        loading.SetProgress(0.5f);
        if (controller is null)
        {
            Log.Error("PlaySceneWithModel while model is null");
            return;
        }

        var isGameplayMap = controller.IsGameplayMap;
        var mapName = controller.MapName;
        _crashLogs.SetCustomKey("LastPlayScene", mapName);
        loading.SetProgress(0.6f);
        _engine.Application.SetCrashReportMetadata("MapName", mapName);

        // Without force this only disposes the old containers, because the pairs are made with
        // Unload false. The scenes stay loaded and are suspended separately below.
        ReleaseActiveScenes(false);
        loading.SetProgress(0.65f);
        SuspendIfPresent(_uIControllerScene);
        SuspendIfPresent(_activeSubScene);
        SuspendIfPresent(_gameplayControllersScene);

        // Playing map A while ActiveMap is B keeps both loaded, so a later play of B finds it in
        // PreLoadSubScene. A tournament map passes its own name twice, so B is unloaded.
        var keep = Constants.IsTournamentMap(mapName) ? mapName : controller.User.Model.ActiveMap;
        await UnloadScenesExcept(mapName, keep);

        // While the load is awaited the field names no scene, rather than the previous one that
        // may just have been unloaded.
        _activeSubScene = null;
        _activeSubScene = await PreLoadSubScene(mapName);
        if (_activeSubScene is null)
        {
            Log.Error("Loaded sub scene: " + mapName + " is null");
            return;
        }

        loading.SetProgress(0.7f);
        AssetHandle<IconsResolver> resolverLoad;
        // Covers only starting the load; an exception from awaiting it further down reaches
        // RunPlay. The handle is recorded so that ReleaseAllHandles can release it.
        try
        {
            resolverLoad = _addressables.LoadAssetAsync<IconsResolver>(IconsResolverKey);
            _allHandles.Add(resolverLoad);
        }
        catch (Exception ex)
        {
            Log.Error("Cant load MaterialResolver addressables. Exception: " + ex.Message);
            await _messageBoxViewController!.ShowOkForResult("Cant load MaterialResolver addressables. Are you forget to build it?", false, "", "");
            return;
        }

        loading.SetLoadingStatusText(_localization.Translate(UnpackingTag), mapName);
        loading.SetProgress(0.75f);
        var resolver = await resolverLoad;
        // A newer play or Release may have run during the awaits above. No await follows until
        // activation, so containers and pairs are set up without another play cutting in.
        if (token.IsCancellationRequested)
        {
            return;
        }

        var mapContainer = MakeContainer<MainSceneContainer>(controller, resolver);
        var uiContainer = MakeContainer<SubSceneContainer>(controller, resolver);
        var gameplayContainer = MakeContainer<GameplayControllersSceneContainer>(controller, resolver);
        Chain(isGameplayMap, uiContainer, mapContainer, gameplayContainer);

        // The new containers are not yet in the active pairs, where ReleaseActiveScenes would find
        // them, so they are disposed here.
        if (MissingScene() is { } missing)
        {
            mapContainer.Dispose();
            uiContainer.Dispose();
            gameplayContainer.Dispose();
            var error = new MapScenePlayerException(missing + mapName);
            Log.Exception(error);
            _crashLogs.LogException(error);
            return;
        }

        var mapScene = _activeSubScene!;
        // GetScenes yields the pairs in this order: UI, map, then gameplay controllers for a
        // gameplay map.
        _activeSceneContainerPairs.Add(new SceneContainerPair(_uIControllerScene!, uiContainer, _uIControllerScene!.Scene, false));
        _activeSceneContainerPairs.Add(new SceneContainerPair(mapScene, mapContainer, mapScene.Scene, false));
        if (isGameplayMap)
        {
            _activeSceneContainerPairs.Add(new SceneContainerPair(_gameplayControllersScene!, gameplayContainer, _gameplayControllersScene!.Scene, false));
        }

        // Set before activation because other subsystems find the map's container through the
        // engine's active scene.
        _engine.Scenes.SetActiveScene(mapScene.Scene);
        loading.SetProgress(0.8f);
        var scenes = GetScenes();
        loading.SetProgress(0.9f);
        _crashLogs.Log("Activate scene " + mapName);

        var activation = new SubSceneActivator(_engine, scenes, _crashLogs, _localization);
        var failure = await activation.Activate(token, loading, _rootController!);
        // A cancelled play reports no failure and leaves the loading view to whatever replaced it.
        if (token.IsCancellationRequested)
        {
            return;
        }

        if (failure is null)
        {
            loading.SetProgress(1f);
            loading.SetVisible(false, false);
            // OnLowMemory refuses to sweep while a source is set, so clearing it marks the play as
            // finished.
            _currentSource = null;
            return;
        }

        await ReportActivationFailure(mapName, failure);
    }

    /// <summary>Binds the registry and the map container into the UI container and chains the three as the map's kind asks.</summary>
    private void Chain(bool isGameplayMap, SubSceneContainer uiContainer, MainSceneContainer mapContainer, GameplayControllersSceneContainer gameplayContainer)
    {
        uiContainer.Bind(_referenceContainer);
        uiContainer.Bind(mapContainer);
        // A gameplay map has gameplay as its parent and UI above that; any other map sits directly
        // under UI. The Bind calls also give the upper containers the ones below them.
        if (isGameplayMap)
        {
            gameplayContainer.SetParent(uiContainer);
            gameplayContainer.Bind(mapContainer);
            mapContainer.SetParent(gameplayContainer);
            uiContainer.Bind(gameplayContainer);
        }
        else
        {
            mapContainer.SetParent(uiContainer);
        }
    }

    /// <summary>The start of the error text for the first scene a play needs that is not there (or destroyed); none when all are.</summary>
    private string? MissingScene()
    {
        if (!IsPresent(_uIControllerScene))
        {
            return "MapScenePlayer _UIControllerScene == null MapName: ";
        }

        // Required even when the map is not a gameplay map. Each text ends with "MapName: "
        // because Play appends the name.
        if (!IsPresent(_gameplayControllersScene))
        {
            return "MapScenePlayer GameplayControllers == null MapName: ";
        }

        return IsPresent(_activeSubScene) ? null : "MapScenePlayer _activeSubScene == null MapName: ";
    }

    /// <summary>
    /// A held scene may already be destroyed, so a null check alone is not enough.
    /// </summary>
    private static bool IsPresent([NotNullWhen(true)] SubScene? scene) => scene is not null && scene.IsAlive;

    private async Task ReportActivationFailure(string mapName, Exception failure)
    {
        var text = "Error activating scene " + mapName + ": " + failure.Message + " \n" + failure.StackTrace;
        Log.Error(text);
        _crashLogs.LogException(new MapScenePlayerException(text));
        // Kept in a local because Release can clear the field while the message box is awaited.
        var root = _rootController!;
        if (root.IsRequestedReconnect)
        {
            return;
        }

        // The exception message is tried as a translation key first and shown as it stands when no
        // translation exists.
        var message = _localization.CanTranslate(failure.Message, out var translated) ? translated : failure.Message;
        await _messageBoxViewController!.ShowOkForResult(_localization.Translate(FailedToLaunchTag), false, message, failure.StackTrace ?? "");
        // Checked again because a reconnect may have been requested while the message box was
        // open.
        if (!root.IsRequestedReconnect)
        {
            root.RequestReconnect(ServerContext.NullError);
        }
    }

    private static void SuspendIfPresent(SubScene? scene)
    {
        if (IsPresent(scene))
        {
            scene.Suspend();
        }
    }
}
