/*
 * Turns maintenance packets into message boxes. OnServerMaintenance builds the text and starts
 * ShowAsync, which waits for the player's answer or a delay, whichever ends first. _activeTask
 * marks the notice on show, and _cancellationTokenSource lets a newer blocking notice take over
 * from it.
 */
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Mmo.Maintenance;

/// <summary>
/// Shows the server's maintenance notices: a non-blocking one once until it is confirmed or 50 s have
/// passed; a blocking one always, quitting the game on confirmation or after 50 s. Frame thread only.
/// </summary>
public sealed class ServerMaintenanceNotify : IMaintenanceNotifyCallbacks
{
    public const int DelayMilliseconds = 50000;

    private readonly IMessageBoxViewController _messageBox;
    private readonly LocalizationHelper _localization;
    private readonly GameEngine _engine;
    private readonly LogChannel _log;
    private (long ScheduledTimeUtc, bool IsBlock)? _activeTask;
    private CancellationTokenSource? _cancellationTokenSource;

    public ServerMaintenanceNotify(IMessageBoxViewController messageBox, LocalizationHelper localization, GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(messageBox);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(engine);
        _messageBox = messageBox;
        _localization = localization;
        _engine = engine;
        _log = engine.Log.For(string.Empty);
    }

    /// <summary>The notice being shown, if any.</summary>
    public (long ScheduledTimeUtc, bool IsBlock)? ActiveTask => _activeTask;

    public void OnServerMaintenance(MaintenanceNotifyPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        // Not awaited, so ShowAsync logs its own failures. It runs up to its first wait within
        // this call, so _activeTask is normally set on return.
        _ = ShowAsync(packet.ScheduledTimeUtc, packet.IsBlock, GetMessageStr(packet));
    }

    public string GetMessageStr(MaintenanceNotifyPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        if (packet.IsBlock)
            return _localization.Translate("ServerMaintenanceBlock");
        // Seconds left until the scheduled Unix time: 1300 scheduled with the clock at 1000 gives
        // 300.
        var left = packet.ScheduledTimeUtc - _engine.TimeProvider.GetUtcNow().ToUnixTimeSeconds();
        return _localization.Translate("ServerMaintenance", "time", _localization.FormatTime(left, LocalizationHelper.TimeType.OneValue));
    }

    private async Task ShowAsync(long scheduledTimeUtc, bool isBlock, string message)
    {
        // A non-blocking notice is dropped while any other is on show; a blocking one goes on and
        // replaces it.
        if (_activeTask is not null && !isBlock)
            return;
        _activeTask = (scheduledTimeUtc, isBlock);
        // Ends the earlier notice's delay, so its ShowAsync wakes up and leaves at the
        // cancellation check below.
        _cancellationTokenSource?.Cancel();
        var source = new CancellationTokenSource();
        _cancellationTokenSource = source;
        try
        {
            var delay = _engine.Frames.Delay(DelayMilliseconds / 1000.0, source.Token);
            var answer = _messageBox.ShowOkForResult(_localization.Translate("ServerMaintenanceTitle"), false, message, string.Empty);
            await Task.WhenAny(delay, answer);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // Execution goes on after the log entry, so a blocking notice that could not be shown
            // still quits the game.
            _log.Exception(ex);
        }

        // A replaced notice must stop here: the fields now belong to its successor, and it must
        // not quit the game.
        if (source.IsCancellationRequested)
            return;
        if (isBlock)
            _engine.Application.Quit(0);
        _activeTask = null;
        _cancellationTokenSource = null;
        source.Dispose();
    }
}
