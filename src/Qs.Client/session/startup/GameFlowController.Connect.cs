/*
 * Takes the client from no session to a playing one. RunConnect cancels the run before it,
 * resolves the version config, starts the integrations, shows an operator message, asks for
 * consent and updates the balance data; a failure in these steps goes to Reconnect. It then
 * repeats RunSessionBlock until that returns true: an attempt waits for the additional services,
 * creates the root controller and hands it to a scene player. Both check the run's token after
 * waits, so a run replaced by a newer one stops at its next check.
 */
using Core;
using Qs.Client.Meta;
using Qs.Client.Scenes;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Session.Root;
using Qs.Client.Session.Screens;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Platform;
using Qs.Engine.Scenes;
using R3;

namespace Qs.Client.Session.Startup;

public sealed partial class GameFlowController
{
    /// <summary>
    /// Only the presence of this settings key counts; ShowGdpr stores 0 under it and does not read
    /// the value.
    /// </summary>
    public const string GdprKey = "GDPR";
    public const string ConnectingTag = "Connecting";
    public const string BackgroundDownloadTag = "BackgroundSceneDownloadStatus";
    public const string LoadingFailedTag = "LoadingStatusLoadingFailed";
    /// <summary>
    /// Shown as written, like ConnectionFailedText, while the Tag constants go through
    /// Localization.Translate first.
    /// </summary>
    public const string RestartText = "Failed to download game files\nApp need to restart";
    public const string ConnectionFailedText = "Connection failed";
    public const string ConnectErrorStatus = "Connect Error";
    public const string ManifestNotLoadedDetail = "Manifest not loaded";
    public const string ResolveUrlTimeEvent = "ResolveUrlTimeLoading";
    public const string LoginTimeEvent = "LoginTime";
    public const string LicenceShowEvent = "LicenceShow";
    public const string LicenceAcceptedEvent = "LicenceAccepted";
    public const string SecondsParameter = "Sec";

    /// <summary>Runs by itself: from no session to a playing one; failures before the session block reconnect, failures inside it show a box and try again.</summary>
    public void Connect() => _ = RunConnect();

    /// <summary>Asks for consent while "GDPR" is absent (always without release mode) and, once given, records it.</summary>
    public async Task ShowGdpr(CancellationToken token, bool isRelease)
    {
        // Without release mode the settings are neither read nor written: the screen is asked for
        // on each call, and no event or consent is recorded.
        if (isRelease)
        {
            Log.Info("Check GDPR");
            var needToShow = !_services.Settings.HasKey(GdprKey);
            Log.Info("GDPR needToShow: " + needToShow);
            if (!needToShow)
            {
                return;
            }

            ParamEventsReceiver.LogEventSafe(_services.Kits.ParamEvents, LicenceShowEvent);
        }

        var handle = _services.Addressables.LoadAssetAsync<Entity>(SessionTemplates.GdprAgreementKey);
        await handle.Task;
        // A failed load ends the method normally and the connect goes on; as the key is not
        // written, the next connect asks again.
        if (handle.Status != AsyncOperationStatus.Succeeded || handle.Result is null)
        {
            const string Failed = "The consent template could not be loaded";
            Log.Error(Failed);
            if (isRelease)
            {
                _services.CrashLogs.Log(Failed);
            }

            _services.Addressables.Assets.Release(handle);
            return;
        }

        if (token.IsCancellationRequested)
        {
            return;
        }

        var screen = _services.Engine.Instantiate(handle.Result);
        screen.SetActive(true);
        await screen.GetComponent<GdprAgreementController>()!.Show();
        if (token.IsCancellationRequested)
        {
            return;
        }

        _services.Addressables.Assets.Release(handle);
        if (isRelease)
        {
            ParamEventsReceiver.LogEventSafe(_services.Kits.ParamEvents, LicenceAcceptedEvent);
            // Reached only after Show completes under a live token, so an interrupted consent
            // leaves the key absent and is asked for again.
            _services.Settings.SetInt(GdprKey, 0);
            _services.Settings.Save();
        }
    }

    private static ServerContext.NetworkError FlowError(string message, string status, string detail) =>
        new(message, status, detail, string.Empty, ServerContext.NetworkError.Reason.None, false);

    private async Task RunConnect()
    {
        if (_services.Engine.Application.QuitRequested)
        {
            return;
        }

        Log.Info("Start connection");
        // Cancelling the old token makes an earlier run that is still waiting stop at its next
        // check, so two runs do not both build a session.
        _connectingTokenSource?.Cancel();
        _connectingTokenSource = new CancellationTokenSource();
        // Kept in a local, because a later Connect replaces the field and this run must go on
        // watching its own token.
        var token = _connectingTokenSource.Token;
        Task<bool>? additional = null;
        VersionConfig? config;
        try
        {
            if (!_isAdditionalServicesLoaded)
            {
                // Started but not awaited, so it loads alongside the steps below; RunSessionBlock
                // waits for it when its result is needed.
                additional = LoadAndInstantiateAdditionalServices();
            }

            var loading = _loadingViewController!;
            var box = _messageBoxViewController!;
            loading.SetLoadingStatusText(_services.Localization.Translate(ConnectingTag), "Load Start Scene");
            loading.SetProgress(0.1f);
            // Another scene may still be active after a session, so the start scene replaces it
            // first; if the start scene is already active, nothing is loaded and no frame is
            // waited.
            if (_services.Engine.Scenes.ActiveScene.Name != InitSceneBuilder.SceneName)
            {
                await _services.Engine.Scenes.LoadSceneAsync(InitSceneBuilder.SceneName, SceneLoadMode.Single);
                await _services.Engine.Frames.NextFrame();
                if (token.IsCancellationRequested)
                {
                    return;
                }
            }

            // Cuts the previous session's RequestedReconnect subscription, so an error from that
            // root can no longer start a reconnect while this run works.
            _contextSubscription.Dispose();
            var resolveStart = _services.Engine.TimeProvider.GetUtcNow();
            config = await VersionConfig.ResolveVersionConfig(_services.Downloader, _services.Balance.VersionKey, _services.Localization, box);
            if (config is null)
            {
                await ReconnectNextFrame(ServerContext.NullError);
                return;
            }

            // A value below 1 keeps the current timeout: a RequestTimeout of 0 changes nothing.
            if (config.RequestTimeout >= 1)
            {
                _requestTimeout = config.RequestTimeout;
            }

            if (config.ConnectionTimeout >= 1)
            {
                _connectionTimeout = config.ConnectionTimeout;
            }

            // Taken before the integrations start, so their time is not counted, though the event
            // is sent only once they have succeeded.
            var resolveSeconds = (float)(_services.Engine.TimeProvider.GetUtcNow() - resolveStart).TotalSeconds;
            var integrations = await _integrations.Initialize(config);
            if (!integrations.IsNull)
            {
                await ReconnectNextFrame(FlowError(integrations.Message, integrations.Status, integrations.Detail));
                return;
            }

            ParamEventsReceiver.LogEventSafe(_services.Kits.ParamEvents, ResolveUrlTimeEvent, SecondsParameter, resolveSeconds);
            if (config.Message is { } message)
            {
                await box.ShowOkForResult(message.TextTitle ?? string.Empty, false, message.TextMessage ?? string.Empty, string.Empty);
                // The box may stay open for long and a newer run may have begun meanwhile; then
                // neither the page nor the quit may follow.
                if (token.IsCancellationRequested)
                {
                    return;
                }

                if (!string.IsNullOrEmpty(message.MessageUrl))
                {
                    OpenOperatorPage(message.MessageUrl);
                }

                if (message.BlockGame)
                {
                    ApplicationHelper.Quit(_services.Device);
                    return;
                }
            }

            await ShowGdpr(token, isRelease: true);
            if (token.IsCancellationRequested)
            {
                return;
            }

            var update = await _services.Balance.UpdateConfigs(loading);
            if (!update.IsNull)
            {
                await ReconnectNextFrame(update);
                return;
            }

            if (await _services.Balance.LoadManifest() is null)
            {
                await ReconnectNextFrame(FlowError(string.Empty, ConnectErrorStatus, ManifestNotLoadedDetail));
                return;
            }
        }
        catch (Exception ex)
        {
            // A step that throws instead of reporting would leave the loading screen up for good.
            Log.Exception(ex, "The connect failed: " + ex.Message);
            _services.CrashLogs.LogException(ex);
            // A cancelled run stays quiet: a newer run has taken over, and a Reconnect from here
            // would disturb it.
            if (!token.IsCancellationRequested)
            {
                // An exception with an empty message is reported by its type name, so the error
                // still has some text.
                Reconnect(FlowError(string.IsNullOrEmpty(ex.Message) ? ex.GetType().Name : ex.Message, string.Empty, string.Empty));
            }

            return;
        }

        // Retries reuse config and additional: awaiting a finished task again gives its stored
        // result, so the services are not loaded a second time.
        while (!token.IsCancellationRequested && !await RunSessionBlock(config, additional, token))
        {
        }
    }

    /// <summary>One attempt of the session block; true when the connect is complete or has ended, false to run it again.</summary>
    private async Task<bool> RunSessionBlock(VersionConfig config, Task<bool>? additional, CancellationToken token)
    {
        var loading = _loadingViewController!;
        var box = _messageBoxViewController!;
        try
        {
            _contextSubscription.Dispose();
            // A root left by an attempt that failed before the handover is still pending and has
            // to go before a new one is created.
            await DropPendingRoot();
            if (_mapScenePlayer is { } previous)
            {
                // Cleared before the await, so the field no longer offers a player that is being
                // released; if Release throws, the next attempt does not release it again.
                _mapScenePlayer = null;
                await previous.Release();
            }

            _analyticsAggregator = _services.Factories.Analytics();
            _analyticsAggregator.GameStart();
            _services.Multiplayer.Reset(box);
            loading.SetLoadingStatusText(_services.Localization.Translate(ConnectingTag), "CreateRootController");
            loading.SetProgress(0.35f);
            if (additional is not null)
            {
                // Remembered before the await, because an unfinished task means a real pause: then
                // the status text is shown and the token is checked afterwards.
                var waited = !additional.IsCompleted;
                if (waited)
                {
                    loading.SetLoadingStatusText(_services.Localization.Translate(BackgroundDownloadTag), string.Empty);
                }

                var loaded = false;
                // Caught here rather than below: a failed load then counts as not loaded and leads
                // to the restart box, whereas the outer handler would run the block again.
                try
                {
                    loaded = await additional;
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                }

                if (waited && token.IsCancellationRequested)
                {
                    return true;
                }

                if (!loaded)
                {
                    await box.ShowOkForResult(RestartText, false, string.Empty, string.Empty);
                    _services.Device.Restart();
                    return true;
                }
            }

            _pauseController!.Initialize();
            var loginStart = _services.Engine.TimeProvider.GetUtcNow();
            Log.Info("[Qs-Init] CreateRootController");
            var root = await CreateRootController(_analyticsAggregator, config);
            if (token.IsCancellationRequested)
            {
                // Until _pendingRoot is cleared below, no scene player releases the root, so a run
                // that ends early has to drop it itself.
                await DropPendingRoot();
                return true;
            }

            if (root is null)
            {
                await box.ShowOkForResult(ConnectionFailedText, false, string.Empty, string.Empty);
                // False while the token is live, so pressing OK tries again; true when a newer run
                // started behind the box, which ends this one.
                return token.IsCancellationRequested;
            }

            ParamEventsReceiver.LogEventSafe(_services.Kits.ParamEvents, LoginTimeEvent, SecondsParameter, (float)(_services.Engine.TimeProvider.GetUtcNow() - loginStart).TotalSeconds);
            loading.SetProgress(0.45f);
            await _services.Engine.Frames.NextFrame();
            if (token.IsCancellationRequested)
            {
                await DropPendingRoot();
                return true;
            }

            // From here the scene player owns the root and its release disposes it.
            _pendingRoot = null;
            // Stored in the field before Init: if Init throws, the next attempt finds the player
            // there and releases it.
            _mapScenePlayer = _services.Factories.ScenePlayer();
            await _mapScenePlayer.Init(root, _analyticsAggregator, loading, box, _pauseController, OnAddressablesLoadError);
            if (token.IsCancellationRequested)
            {
                // Nothing is released here: the player is in _mapScenePlayer, and the newer run's
                // session block takes it from there.
                return true;
            }

            // Subscribed last, so reconnect requests are acted on only once the session is up. The
            // flow is passed as state, which lets the lambda be static and capture nothing.
            _contextSubscription.Add(root.RequestedReconnect.Subscribe(this, static (error, flow) => flow.Reconnect(error)));
            return true;
        }
        catch (Exception ex)
        {
            _contextSubscription.Dispose();
            Log.Exception(ex, ex.Message);
            _services.CrashLogs.LogException(ex);
            // The true flag selects the box's network form, where the translated text becomes the
            // detail line and ex.Message the more-information line.
            await box.ShowOkForResult(_services.Localization.Translate(LoadingFailedTag), true, ex.Message, string.Empty);
            return token.IsCancellationRequested;
        }
    }

    /// <summary>
    /// The operator's page, when the browser takes it. A page it refuses or fails to open is logged
    /// and the connect goes on: a throw here would reconnect and show the same message for ever.
    /// </summary>
    private void OpenOperatorPage(string url)
    {
        if (!Application.CanOpenUrl(url))
        {
            Log.Warning("The operator message's address is not an absolute http or https address: " + url);
            return;
        }

        try
        {
            _services.Engine.Application.OpenUrl(url);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The operator message's page could not be opened: " + ex.Message);
        }
    }

    /// <summary>
    /// Leaves a frame between a reported failure and the reconnect, so a step that fails at once
    /// does not chain attempts within one frame.
    /// </summary>
    private async Task ReconnectNextFrame(ServerContext.NetworkError error)
    {
        await _services.Engine.Frames.NextFrame();
        Reconnect(error);
    }
}
