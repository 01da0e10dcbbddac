/*
 * Carries a room join from connecting to the settled result, with _pending holding the task that
 * the caller awaits. ConnectToMultiplayer opens the link or reuses an open one, OnConnected checks
 * the balance, Join picks the start position and asks for the room, and OnJoinedRoom settles the
 * task. A failure arrives as an exception in the task's result, not as a faulted task, so callers
 * must look at the result. Configure has to run before a connect.
 */
using Qs.Client.Meta;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Link;
using Qs.Client.Mmo.Players;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Movement;

namespace Qs.Client.Mmo.Join;

/// <summary>
/// Joins the MMO room of its map scene: connects when the link is down, checks the server's balance,
/// picks the start position, joins, and reports success three frames after the room is joined. After
/// the join is settled a dropped link asks the session for a reconnect, unless the game closed it
/// itself. Frame thread only.
/// </summary>
public sealed class MultiplayerConnector : MmoLiteCallbacksComponent, IMultiplayerConnector
{
    public const string ConnectionError = "MmoConnectionError";
    private const int FramesAfterJoin = 3;

    private MultiplayerNetwork? _multiplayer;
    private IMultiplayerJoinSession? _session;
    private ILocalizationHelper? _localization;
    private ICrashLogs? _crashLogs;
    private Random _random = new(0);
    /// <summary>
    /// Set only while a join is under way. The callbacks read it to tell a failing join from a link
    /// lost later. Its result is null for success and an exception for failure.
    /// </summary>
    private TaskCompletionSource<Exception?>? _pending;
    private CancellationToken _cancellationToken;
    private string _mapName = string.Empty;
    private IRootController? _rootController;
    private LogChannel _log;

    /// <summary>Gives the connector the link and the session it joins with, and the crash logs that keep why a join dropped.</summary>
    public void Configure(MultiplayerNetwork multiplayer, IMultiplayerJoinSession session, ILocalizationHelper localization, Random random, ICrashLogs crashLogs)
    {
        ArgumentNullException.ThrowIfNull(multiplayer);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(crashLogs);
        _multiplayer = multiplayer;
        _session = session;
        _localization = localization;
        _random = random;
        _crashLogs = crashLogs;
        _log = Engine.Log.For(string.Empty);
        Network = multiplayer;
    }

    public Task<Exception?> ConnectToMultiplayer(CancellationToken cancellationToken, Transform sceneRoot, IRootController rootController)
    {
        ArgumentNullException.ThrowIfNull(rootController);
        // Without Configure the caller gets a completed task with the error, and no state of the
        // connector changes.
        if (_multiplayer is null || _session is null)
            return Task.FromResult<Exception?>(new InvalidOperationException(ConnectionError));
        // The play scene steps by the logic tick, so the prediction's replays match its forward steps.
        Engine.Time.FixedDeltaTime = LogicTimer.FixedDelta;
        _rootController = rootController;
        _mapName = rootController.ActiveController.CurrentValue?.MapName ?? string.Empty;
        _cancellationToken = cancellationToken;
        // The source is stored before Connect runs, so a callback raised during the call already
        // finds it. Settle sets the field to null, so the local variable is what keeps the task to
        // return.
        var pending = new TaskCompletionSource<Exception?>();
        _pending = pending;
        SetPlayerProp(_multiplayer, _session, _log);
        if (_multiplayer.IsConnected)
        {
            // With the link already up there is no new connect to wait for. Passing the client's
            // own hash makes the balance check find both sides equal, so this goes on to Join
            // without a question to the player.
            OnConnected(_session.BalanceHash);
        }
        else
        {
            _log.Info("Start ConnectUsingSettings");
            if (!_multiplayer.Connect(rootController.VersionConfig.MmoUrl, _session.RequestTimeout))
                Settle(new InvalidOperationException(ConnectionError));
        }

        return pending.Task;
    }

    /// <summary>
    /// Resets the network's state first, then gives the local player its public record. Without an
    /// active ship it only logs an error and returns, so the caller's connect still goes on.
    /// </summary>
    public static void SetPlayerProp(MultiplayerNetwork multiplayer, IMultiplayerJoinSession session, LogChannel log)
    {
        ArgumentNullException.ThrowIfNull(multiplayer);
        ArgumentNullException.ThrowIfNull(session);
        multiplayer.StaticReset();
        if (session.BuildPlayerProperties() is not { } properties)
        {
            log.Error("Active ship is Null");
            return;
        }

        multiplayer.LocalPlayer!.SetCustomProperties(properties);
    }

    /// <summary>True when the player chose to reload the balance after a mismatch.</summary>
    public static async Task<bool> RequestRestartBalanceCheck(string serverHash, IMultiplayerJoinSession session, ILocalizationHelper localization, LogChannel log)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(localization);
        // The comparison is ordinal, so hashes that differ only in letter case, such as "ab1" and
        // "AB1", count as a mismatch. Equal hashes return without showing a message box.
        if (string.Equals(serverHash, session.BalanceHash, StringComparison.Ordinal))
        {
            log.Info("The balance on the mmo server and client is the same");
            return false;
        }

        log.Error("BalanceOnServerAndClientDifferent" + "\nSERVER " + serverHash + "\nMY " + session.BalanceHash);
        var text = localization.Translate("BalanceOnServerAndClientDifferent") + "\n<b>" + localization.Translate("DoYouNeedReloadBalance") + "</b>";
        return await session.MessageBox.ShowOkCancelForResult(string.Empty, false, text);
    }

    protected override async void OnConnected(string balanceHash)
    {
        if (_pending is null || _session is null || _multiplayer is null)
            return;
        _log.Info("OnConnectedToServer");
        // The join may have been cancelled, or the link may have dropped again, before this
        // callback ran; either way it ends with an error and no room is asked for.
        if (_cancellationToken.IsCancellationRequested || !_multiplayer.IsConnected)
        {
            SendFail(ServerContext.NullError);
            return;
        }

        // False covers equal hashes and also a mismatch the player chose to keep, so declining the
        // reload still leads to Join.
        if (await RequestRestartBalanceCheck(balanceHash, _session, _localization!, _log))
        {
            // The cached files are deleted before the reconnect is requested, so the new session
            // downloads the balance instead of loading the same one again.
            _session.DeleteBalance();
            _rootController?.RequestReconnect(ServerContext.NullError);
            SendFail(ServerContext.NullError);
            return;
        }

        await Join();
    }

    protected override async void OnJoinedRoom()
    {
        if (_pending is not { } pending)
            return;
        _log.Info("OnJoinedRoom");
        try
        {
            for (var i = 0; i < FramesAfterJoin; i++)
                await Engine.Frames.NextFrame(_cancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // During the frames waited, a disconnect may have settled this join or a new connect may
        // have replaced it. Only the source seen at the start may be reported as joined, otherwise
        // a newer join would succeed too early.
        if (ReferenceEquals(_pending, pending))
            Settle(null);
    }

    protected override void OnDisconnected(DisconnectInfo info)
    {
        _log.Info("OnDisconnected " + info.Reason);
        if (Engine.Application.QuitRequested)
        {
            // The application closes the link on its way out: a join under way is not a failure to report.
            return;
        }

        if (_pending is null)
        {
            // The game's own close, on quitting or for a new connect, is no lost link to come back from.
            if (info.Reason != DisconnectReason.Reconnect)
                _rootController?.RequestReconnect(ServerContext.NullError);
            return;
        }

        var text = "Disconnected Reason: " + info.Reason + (string.IsNullOrEmpty(info.AdditionalData) ? string.Empty : " AdditionalData: " + info.AdditionalData);
        _log.Error(text);
        _crashLogs?.Log(text);
        // The extra text becomes the message when there is any, otherwise the reason's name does:
        // a reason of Reconnect with empty text gives "Reconnect".
        Settle(new InvalidOperationException(string.IsNullOrEmpty(info.AdditionalData) ? info.Reason.ToString() : info.AdditionalData));
    }

    protected override void OnPlayerEnteredRoom(ClientPlayer player) => _log.Info("OnPlayerEnteredRoom: " + player.UserName);

    protected override void OnPlayerLeftRoom(ClientPlayer player) => _log.Info("OnPlayerLeftRoom: " + player.UserName);

    /// <summary>
    /// Picks the position and health and sends the room request. It does not settle a successful
    /// join itself: when JoinRoom returns true, the task stays pending until OnJoinedRoom or
    /// OnDisconnected.
    /// </summary>
    private async Task Join()
    {
        var session = _session!;
        var map = session.GetMapInfo(_mapName);
        // A map the session does not know starts the ship at zero instead of failing here;
        // JoinRoom is still asked with its name.
        var position = map is null
            ? Vector2.zero
            : StartPosFinder.GetStartPos(map, session.LastMapInSession, session.SavedPosition, session.MapSize, _random, _log);
        // Saved before the room is joined, so the position is kept even when a later step fails,
        // and the next GetStartPos receives it as the saved position.
        session.SavedPosition = position;
        var (found, shipId, health, maxHealth) = session.GetHealth();
        if (!found)
        {
            _log.Error("JoinRoom failed itemShip not found with id: " + shipId);
            await FailNextFrame();
            return;
        }

        if (!_multiplayer!.JoinRoom(_mapName, position.x, position.y, health, maxHealth))
        {
            _log.Error("JoinRoom failed " + _mapName);
            await FailNextFrame();
        }
    }

    /// <summary>
    /// The wait takes no cancellation token, so cancelling the join does not keep this failure from
    /// being reported.
    /// </summary>
    private async Task FailNextFrame()
    {
        await Engine.Frames.NextFrame();
        SendFail(ServerContext.NullError);
    }

    /// <summary>
    /// A pending join hands the error to whoever awaits it. If the join was settled in the
    /// meantime, for example by a disconnect during the wait in FailNextFrame, nobody awaits it any
    /// more and the root controller is asked to reconnect instead.
    /// </summary>
    private void SendFail(ServerContext.NetworkError error)
    {
        if (_pending is null)
        {
            _rootController?.RequestReconnect(error);
            return;
        }

        Settle(new InvalidOperationException(error.Message));
    }

    /// <summary>
    /// Clears the field before completing the source, because the awaiting code may run inside
    /// TrySetResult and must already see that no join is under way. A second call finds null and
    /// does nothing.
    /// </summary>
    private void Settle(Exception? result)
    {
        var pending = _pending;
        _pending = null;
        pending?.TrySetResult(result);
    }
}
