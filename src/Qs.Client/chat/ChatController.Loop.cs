/*
 * Runs one connection attempt cycle for the chat, from dialling to loaded histories. StartConnect
 * creates the run and its token, then the loop dials until the client is connected, logs in, and
 * fills the shared histories, first the channels and then the direct chats. Cancelling the token
 * is how a newer run or the disposal stops this one, so it is checked after waits and before
 * shared state is written.
 */
using ChatGeneral;
using ChatGeneral.ClientRequests;

namespace Chat.Api.Controller;

public sealed partial class ChatController
{
    private async Task ConnectLoopAsync(ConnectRun run)
    {
        var token = run.Token;
        var frames = _services.Engine.Frames;
        try
        {
            _chatHistoryLoaded = false;
            _chatsHistory.Clear();
            // A client that is already connected skips the dialling, so a run started by a changed
            // nickname goes straight to the login.
            while (!token.IsCancellationRequested && _chatClient is { IsConnected: false } client)
            {
                // Attempts stay apart even when a newer loop replaced one that had just tried.
                var sinceLast = _services.Engine.Time.UnscaledTime - _lastAttemptAt;
                // With a last attempt at 10.0 and now 10.5, this waits 1.5 seconds; the initial
                // negative infinity makes the first attempt immediate.
                if (sinceLast < RetrySeconds)
                {
                    await frames.Delay(RetrySeconds - sinceLast, token, realtime: true);
                }

                _log.Info("Try Connecting to chat server");
                _lastAttemptAt = _services.Engine.Time.UnscaledTime;
                try
                {
                    await client.ConnectAsync();
                }
                catch (Exception ex) when (ex is not OperationCanceledException || !token.IsCancellationRequested)
                {
                    // A connect time-out also arrives as a cancellation; while the run's own token
                    // is live it counts as a failed attempt and is retried.
                    _log.Info(ex.Message);
                }

                if (!client.IsConnected)
                {
                    await frames.Delay(RetrySeconds, token, realtime: true);
                }
            }

            if (token.IsCancellationRequested || _chatClient is not { } connected)
            {
                return;
            }

            // From here StartConnect may replace this run, so a disconnect during the login or
            // history load starts a new one.
            run.Connecting = false;
            _log.Info("Connected to chat server");
            if (await LogIn(connected, token))
            {
                // A new connection reads the team channel too: the server forgot the group with the old one.
                await connected.SendChangePropsAsync(0, _teamId());
                await UpdateHistoryMessages(connected, token);
                await UpdateDirectHistory(connected, token);
                _chatHistoryLoaded = true;
                _onChatHistoryLoaded?.OnNext(R3.Unit.Default);
                await connected.RequestBanStatusAsync();
            }

            lock (_connectLock)
            {
                // A newer run owns the token source by now if the references differ, and must keep
                // it.
                if (ReferenceEquals(_run, run))
                {
                    _taskConnect?.Dispose();
                    _taskConnect = null;
                }
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // A newer loop or the disposal took over.
        }
        catch (Exception ex)
        {
            _services.CrashLogs.LogException(ex);
            _log.Error("Connection error: " + ex);
            await frames.Delay(ErrorRetrySeconds, realtime: true);
            // StartConnect would otherwise take this unfinished run for one still connecting and
            // return without starting another.
            run.Connecting = false;
            if (!token.IsCancellationRequested)
            {
                StartConnect();
            }
        }
    }

    private async Task UpdateHistoryMessages(QSChatClient.ChatClient client, CancellationToken token)
    {
        foreach (var type in (MessageType[])[MessageType.General, MessageType.Corporation, MessageType.Clan, MessageType.Group])
        {
            var answer = await client.GetLastMessagesAsync(type, LimitLoadMessages, null, null);
            // Stops a replaced run from adding a late answer to histories its successor has
            // cleared.
            token.ThrowIfCancellationRequested();
            _chatsHistory.AddMessages(type, answer);
        }
    }

    private async Task UpdateDirectHistory(QSChatClient.ChatClient client, CancellationToken token)
    {
        var ids = await client.GetDirectChatIdsAsync();
        foreach (var id in ids)
        {
            token.ThrowIfCancellationRequested();
            LastMessagesResponsePacket answer = await client.GetLastMessagesAsync(MessageType.Direct, LimitLoadMessages, null, id);
            token.ThrowIfCancellationRequested();
            _chatsHistory.AddMessagesToPrivate(id, answer);
        }
    }
}
