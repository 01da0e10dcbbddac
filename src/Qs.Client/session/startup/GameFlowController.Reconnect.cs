/*
 * Brings the client back to a new connection after a network error or a failed map-scene download.
 * RunReconnect reports the failure on the loading screen, cancels the connect attempt under way,
 * lets TearDown give up the session, reloads the "Init" scene and then calls Connect.
 * OnAddressablesLoadError ends either in an application restart or in this same Reconnect. While
 * _reconnectInProgress is set, further reconnects are logged and dropped. The loading screen and
 * message box must exist before this runs.
 */
using Qs.Client.Meta;
using Qs.Client.Mmo.Link;
using Qs.Client.Scenes;
using Qs.Client.Services.Analytics;
using Qs.Engine.Scenes;

namespace Qs.Client.Session.Startup;

public sealed partial class GameFlowController
{
    public const string ConnectionErrorTag = "ConnectionError";
    public const string ErrorTag = "Error";
    public const string LoadFilesFailedMessage = "Failed to load game files";
    public const string LoadFilesFailedDetail = "Check internet connection or server status";
    public const string LoadFilesRestartText = "Failed to load game files\nApp need to restart";
    public const string AddressablesLoadFailEvent = "AddressablesLoadFail";
    public const double ReconnectPauseSeconds = 1.0;

    /// <summary>Runs by itself: tears the session down, pauses, returns to "Init", shows the error unless empty or silent, and connects again. One at a time.</summary>
    public void Reconnect(ServerContext.NetworkError error) => _ = RunReconnect(error);

    /// <summary>The network-error box of <paramref name="error"/>; completes on OK.</summary>
    public Task ShowNetworkError(ServerContext.NetworkError error)
    {
        var localization = _services.Localization;
        // The status doubles as a translation key: "Timeout" gives the title Translate("Timeout"),
        // while a null status falls back to Translate("Error"). The body below shows the error's
        // fields untranslated.
        var title = string.IsNullOrEmpty(error.Status) ? localization.Translate(ErrorTag) : localization.Translate(error.Status);
        var text = "RequestName:" + error.RequestName + "\nStatus:" + error.Status + "\nDetail:" + error.Detail + "\nMessage:" + error.Message;
        return _messageBoxViewController!.ShowOkForResult(title, true, text, string.Empty);
    }

    /// <summary>Runs by itself: the scene player's answer to a failed map-scene download; a restart or a reconnect.</summary>
    public void OnAddressablesLoadError(bool isRestartApp) => _ = RunAddressablesLoadError(isRestartApp);

    private async Task RunReconnect(ServerContext.NetworkError error)
    {
        if (_services.Engine.Application.QuitRequested)
        {
            // Closing the window closes the links on purpose: nothing is retried on the way out.
            Log.Info("No reconnect while the application quits: " + error.Message);
            return;
        }

        var line = "Reconnect Start:" + error.Message + " : " + error.Detail + " : " + error.RequestName;
        Log.Warning(line);
        _services.CrashLogs.Log(line);
        // No await lies between this check and the line that sets the flag, so on the main thread
        // two calls cannot both get past it.
        if (_reconnectInProgress)
        {
            return;
        }

        var loading = _loadingViewController!;
        loading.SetLoadingStatusText(_services.Localization.Translate(ConnectionErrorTag), string.Empty);
        loading.SetProgress(0.1f);
        _connectingTokenSource?.Cancel();
        _connectingTokenSource = null;
        _reconnectInProgress = true;
        // The session's error and LongFrame subscriptions both call Reconnect, so they end before
        // the teardown touches the objects behind them.
        _contextSubscription.Dispose();
        try
        {
            await TearDown();
        }
        catch (Exception ex)
        {
            // A failed teardown step must not leave the flag set: the reconnect goes on to connect again.
            Log.Exception(ex, "The reconnect's teardown failed: " + ex.Message);
            _services.CrashLogs.LogException(ex);
        }

        try
        {
            await _services.Engine.Frames.Delay(ReconnectPauseSeconds, realtime: true);
            // Single mode replaces the loaded scenes, so Init starts afresh even if TearDown has
            // just made it active. The loading screen and message box survive because they were
            // kept across loads.
            await _services.Engine.Scenes.LoadSceneAsync(InitSceneBuilder.SceneName, SceneLoadMode.Single);
            await _services.Engine.Frames.NextFrame();
            if (!error.IsNull && !error.SilentReconnect)
            {
                // Awaited while the flag is still set: Connect waits for the OK, and an error
                // arriving meanwhile opens no second box.
                await ShowNetworkError(error);
            }
        }
        finally
        {
            // Must be cleared before Connect, or a failure of the new attempt would be dropped by
            // the guard above.
            _reconnectInProgress = false;
        }

        Connect();
    }

    private async Task TearDown()
    {
        var scenes = _services.Engine.Scenes;
        if (scenes.ActiveScene.Name != InitSceneBuilder.SceneName)
        {
            // Additive loading leaves the running scene in place, so Init can become the active
            // scene before the session's objects are released.
            if (scenes.GetSceneByName(InitSceneBuilder.SceneName) is not { } init)
            {
                await scenes.LoadSceneAsync(InitSceneBuilder.SceneName, SceneLoadMode.Additive);
                await _services.Engine.Frames.NextFrame();
                init = scenes.GetSceneByName(InitSceneBuilder.SceneName)!;
            }

            scenes.SetActiveScene(init);
            await _services.Engine.Frames.NextFrame();
        }

        _services.Multiplayer.Disconnect(DisconnectReason.Reconnect);

        if (_mapScenePlayer is { } player)
        {
            _mapScenePlayer = null;
            await player.Release();
        }

        await DropPendingRoot();
        // Comes after the scene player and the pending root are given up, because assets they
        // still held would not count as unused.
        await _services.Addressables.Assets.UnloadUnusedAssetsAsync();
        DropServerContext();
    }

    private async Task RunAddressablesLoadError(bool isRestartApp)
    {
        await _services.Engine.Frames.Delay(0.1);
        await _services.Engine.Frames.NextFrame();
        ParamEventsReceiver.LogEventSafe(_services.Kits.ParamEvents, AddressablesLoadFailEvent);
        var loading = _loadingViewController!;
        loading.StopUpdatingDownloadProgress();
        await _services.Engine.Frames.NextFrame();
        loading.SetLoadingStatusText(_services.Localization.Translate(LoadingFailedTag), string.Empty);
        await _services.Engine.Frames.Delay(3.0);
        if (isRestartApp)
        {
            await _messageBoxViewController!.ShowOkForResult(LoadFilesRestartText, false, string.Empty, string.Empty);
            _services.Device.Restart();
            return;
        }

        // Takes the common path and its guard: if another reconnect is running after the three
        // seconds of waiting, this one is only logged.
        Reconnect(new ServerContext.NetworkError(LoadFilesFailedMessage, string.Empty, LoadFilesFailedDetail, string.Empty, ServerContext.NetworkError.Reason.None, false));
    }
}
