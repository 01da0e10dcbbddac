/*
 * Moves the session from one map to another while the loading screen shows progress. GoToMap makes
 * the synchronous checks and records the departure, then starts Travel without waiting for it.
 * Travel leaves any multiplayer room, queues the server request and hands over to Arrive, which
 * fetches the new map's controller and publishes it through _activeController. The session's token
 * ties these steps together: once it is cancelled, a travel in flight publishes nothing.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Web;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;

namespace Qs.Client.Session.Root;

public sealed partial class RootController
{
    public const string LoginMapName = "LoginScreen";
    public const string PlayerSavePositionKey = "PlayerSavePosition";

    private const string GoToMapName = "GoToMap";
    private const string TutorSuffix = "Tutor";

    /// <summary>
    /// Set before a travel and consumed in Arrive, so the saved position is kept until the
    /// controller fetch has finished.
    /// </summary>
    private bool _clearPositionRequest;

    /// <summary>The map the player last left in this session; empty at start and after <see cref="ClearStartPos"/>.</summary>
    public string LastMapInSession { get; private set; } = string.Empty;

    /// <summary>Starts a travel and returns at once; a free travel when <paramref name="price"/> is none.</summary>
    public void GoToMap(string mapName, PriceBase? price = null)
    {
        var current = _activeController.Value?.MapName ?? string.Empty;
        if (string.IsNullOrEmpty(mapName) || string.Equals(mapName, current, StringComparison.Ordinal))
        {
            _log.Error("RootController try call GotToMap with same name: " + mapName);
            return;
        }

        // EndSession sets _session to null, so this check must come before the token is read
        // below.
        if (IsDisposed || _session is null)
        {
            var refused = new InvalidOperationException("RootController try call GotToMap after dispose");
            _services.CrashLogs.LogException(refused);
            _log.Error(refused.Message);
            return;
        }

        _loading.SetVisible(true, false);
        _loading.SetProgress(0.2f);
        // Copied out because EndSession disposes the source and drops it; the copy still reports
        // the cancellation to the running travel.
        var token = _session.Token;
        // The login screen is not recorded as a map that was left. A tutorial map is recorded
        // under its replaced name, for example "HarborTutor" as "Harbor1".
        if (!string.Equals(current, LoginMapName, StringComparison.Ordinal))
        {
            LastMapInSession = MapNameReplaceTutor(current);
        }

        // A tournament map skips this step, so travelling there does not make it the player's
        // active map.
        if (!Constants.IsTournamentMap(mapName))
        {
            User.ChangeActiveMap(mapName);
        }

        // The task can be discarded because Travel catches and logs its own exceptions.
        _ = Travel(mapName, new GoToMapParams { NextMapName = mapName, MapName = current, PriceBase = price ?? new PriceBase() }, token);
    }

    /// <summary>Pays the price, then travels with it; false, with nothing spent, when the player cannot pay.</summary>
    public bool PaidGoToMap(string mapName, PriceBase price)
    {
        // Payment comes first, and true means only that the price was taken: the travel itself may
        // still be running.
        if (!User.SpendPrice(price, AnalyticsAggregator.HardSpendType.PaidGoToMap))
        {
            return false;
        }

        GoToMap(mapName, price);
        return true;
    }

    /// <summary>A free travel after which the saved ship position is forgotten.</summary>
    public void GoToMapClearPos(string mapName)
    {
        // Must be set before the call, because Travel runs synchronously up to its first
        // incomplete await.
        _clearPositionRequest = true;
        GoToMap(mapName);
    }

    /// <summary>Forgets the saved ship position and the last map of the session.</summary>
    public void ClearStartPos()
    {
        if (_services.Settings.HasKey(PlayerSavePositionKey))
        {
            _services.Settings.DeleteKey(PlayerSavePositionKey);
        }

        LastMapInSession = string.Empty;
    }

    /// <summary>A tutorial map's name with "1" in place of "Tutor"; other names unchanged.</summary>
    public static string MapNameReplaceTutor(string mapName) =>
        mapName.EndsWith(TutorSuffix, StringComparison.Ordinal) ? mapName.Replace(TutorSuffix, "1", StringComparison.Ordinal) : mapName;

    private async Task Travel(string mapName, GoToMapParams parameters, CancellationToken token)
    {
        try
        {
            if (_services.Multiplayer.IsConnected && _services.Multiplayer.IsInRoom)
            {
                await _services.Multiplayer.LeaveRoomAsync();
            }

            // Counted before this travel's own request is queued, so only earlier requests lead to
            // the progress display.
            if (ModelServer.CountRequests() >= 1)
            {
                await TravelWithProgress(parameters, token);
            }
            else
            {
                _loading.SetLoadingStatusText(_services.Localization.Translate("LoadingStatusGoToMap"), string.Empty);
                _loading.SetProgress(0.9f);
                await ModelServer.EnqueueRequest(QsMetaServer.GoToMapMethodInfo, parameters, token);
            }

            if (!token.IsCancellationRequested)
            {
                await Arrive(mapName, token);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The session ended while the travel waited: nothing arrives.
        }
        catch (Exception ex)
        {
            _log.Exception(ex, "Travel to " + mapName + " failed");
            _services.CrashLogs.LogException(ex);
        }
    }

    private Task TravelWithProgress(GoToMapParams parameters, CancellationToken token)
    {
        var request = ModelServer.EnqueueRequest(QsMetaServer.GoToMapMethodInfo, parameters, token);
        var progress = ShowQueueProgress(parameters.MapName, token);
        // Arrival waits for both tasks, and a failure in either surfaces in Travel only after both
        // have ended.
        return Task.WhenAll(request, progress);
    }

    private async Task ShowQueueProgress(string departure, CancellationToken token)
    {
        // Kept fixed as the divisor below; the loop is entered only when it is at least 1, so
        // there is no division by zero.
        var initial = ModelServer.CountRequestsTo(GoToMapName);
        var preceding = initial;
        while (preceding >= 1 && !token.IsCancellationRequested)
        {
            preceding = ModelServer.CountRequestsTo(GoToMapName);
            // Maps the finished share onto 0.1 to 0.9: with 4 at first and 1 left, 3 / 4 * 0.8 +
            // 0.1 gives 0.7. The cast prevents integer division.
            _loading.SetProgress(((float)(initial - preceding) / initial * 0.8f) + 0.1f);
            _loading.SetLoadingStatusText(
                _services.Localization.Translate("LoadingStatusRequestsInQueue", "ready", initial - preceding, "total", initial),
                "sending recent requests");
            await _services.Engine.Frames.NextFrame(token);
        }

        _loading.SetLoadingStatusText(_services.Localization.Translate("LoadingStatusGoToMap"), departure);
        _loading.SetProgress(0.9f);
    }

    private async Task Arrive(string mapName, CancellationToken token)
    {
        var controller = await ModelControllerFetcher.GetModelControllerNoThrow(mapName);
        // Checked again after the await, since ending the session also disposes _activeController.
        if (token.IsCancellationRequested)
        {
            return;
        }

        // Done before the controller is published, so observers of the new map no longer find the
        // old position.
        if (_clearPositionRequest)
        {
            ClearStartPos();
            _clearPositionRequest = false;
        }

        _activeController.Value = controller;
    }
}
