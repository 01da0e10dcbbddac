/*
 * Brings the link up for the menu and returns a task that ends with null on success or with an
 * exception as its result. ConnectToMultiplayer starts the attempt and OnConnected finishes it
 * after the balance check; the player record and that check come from MultiplayerConnector's
 * static methods. Configure has to run before a connect.
 */
using Qs.Client.Meta;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Link;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Mmo.Join;

/// <summary>
/// Connects the MMO link for the tournament menu and checks the server's balance, without joining a
/// room; any drop of the link asks the session for a reconnect. Frame thread only.
/// </summary>
public sealed class TournamentMenuConnector : MmoLiteCallbacksComponent, IMultiplayerConnector
{
    /// <summary>The menu's liveness time-out in seconds, whatever the meta server's setting.</summary>
    public const long RequestTimeout = 10;

    private MultiplayerNetwork? _multiplayer;
    private IMultiplayerJoinSession? _session;
    private ILocalizationHelper? _localization;
    private TaskCompletionSource<Exception?>? _pending;
    private CancellationToken _cancellationToken;
    private IRootController? _rootController;
    private LogChannel _log;

    public void Configure(MultiplayerNetwork multiplayer, IMultiplayerJoinSession session, ILocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(multiplayer);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(localization);
        _multiplayer = multiplayer;
        _session = session;
        _localization = localization;
        _log = Engine.Log.For(string.Empty);
        Network = multiplayer;
    }

    public Task<Exception?> ConnectToMultiplayer(CancellationToken cancellationToken, Transform sceneRoot, IRootController rootController)
    {
        ArgumentNullException.ThrowIfNull(rootController);
        if (_multiplayer is null || _session is null)
            return Task.FromResult<Exception?>(ConnectionError());
        _rootController = rootController;
        _cancellationToken = cancellationToken;
        var pending = new TaskCompletionSource<Exception?>();
        // Stored before Connect is called, so that OnConnected finds a pending attempt even if it
        // is raised during the call.
        _pending = pending;
        MultiplayerConnector.SetPlayerProp(_multiplayer, _session, _log);
        if (_multiplayer.IsConnected)
        {
            // A link that is already up counts as success at once, without another balance check.
            Settle(null);
        }
        else
        {
            _log.Info("Start ConnectUsingSettings");
            if (!_multiplayer.Connect(rootController.VersionConfig.MmoUrl, RequestTimeout))
                Settle(ConnectionError());
        }

        return pending.Task;
    }

    protected override async void OnConnected(string balanceHash)
    {
        // A connect that this menu did not ask for, or whose attempt is already settled, is
        // ignored.
        if (_pending is null || _session is null || _multiplayer is null)
            return;
        _log.Info("OnConnectedToServer");
        if (_cancellationToken.IsCancellationRequested || !_multiplayer.IsConnected)
        {
            // The awaiting code gets its error before the reconnect is requested, and the request
            // is made whether or not anyone still waits.
            Settle(ConnectionError());
            _rootController?.RequestReconnect(ServerContext.NullError);
            return;
        }

        // Only a mismatch the player agrees to reload enters here; equal hashes and a declined
        // reload both end in success below.
        if (await MultiplayerConnector.RequestRestartBalanceCheck(balanceHash, _session, _localization!, _log))
        {
            _session.DeleteBalance();
            _rootController?.RequestReconnect(ServerContext.NullError);
            Settle(ConnectionError());
            return;
        }

        Settle(null);
    }

    /// <summary>
    /// Before the first accepted ConnectToMultiplayer there is no root controller, so a drop then
    /// asks for nothing.
    /// </summary>
    protected override void OnDisconnected(DisconnectInfo info) => _rootController?.RequestReconnect(ServerContext.NullError);

    private static InvalidOperationException ConnectionError() => new(MultiplayerConnector.ConnectionError);

    /// <summary>
    /// The field is cleared first because the awaiting code may run inside TrySetResult and start a
    /// new connect, whose source must not be wiped afterwards.
    /// </summary>
    private void Settle(Exception? result)
    {
        var pending = _pending;
        _pending = null;
        pending?.TrySetResult(result);
    }
}
