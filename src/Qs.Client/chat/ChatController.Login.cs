using QSChatClient;
using R3;

namespace Chat.Api.Controller;

public sealed partial class ChatController
{
    /// <summary>How long the loop waits for the server's answer to a login before it counts as refused, on the clock of the request time-outs.</summary>
    public const double LoginAnswerSeconds = 30;

    private bool _authenticated;
    private bool _awaitingRecord;
    private string? _triedNickname;
    private string? _triedCorporation;
    private IDisposable? _recordChanges;

    /// <summary>
    /// Logs the player in on the open connection; false, with a line saying why, when the record has
    /// no nickname yet (a new player before the registration) or the server refused or never answered.
    /// Either way the next change of the record's nickname or corporation tries again.
    /// </summary>
    private async Task<bool> LogIn(ChatClient client, CancellationToken token)
    {
        var player = _user.Model;
        _triedNickname = player.Nickname;
        _triedCorporation = player.Corporation;
        if (string.IsNullOrEmpty(player.Nickname))
        {
            _awaitingRecord = true;
            _log.Info("The player has no nickname yet: the chat logs in once the record has one");
            return false;
        }

        if (!_authenticated)
        {
            client.SendAuthenticate(player.UserId);
            _authenticated = true;
        }

        await client.LoginAsync(player.Nickname, player.Corporation, 0);
        var deadline = _services.Clock.GetUtcNow().AddSeconds(LoginAnswerSeconds);
        while (!client.LoginAnswered && client.IsConnected && _services.Clock.GetUtcNow() < deadline)
        {
            await _services.Engine.Frames.NextFrame(token);
        }

        if (client.IsLoggedIn)
        {
            return true;
        }

        _awaitingRecord = true;
        _log.Warning("The chat server did not log in " + player.Nickname + ": the chat tries again when the nickname or the corporation changes");
        return false;
    }

    private void FollowRecord() => _recordChanges ??= _user.OnChange.Subscribe(this, static (_, chat) => chat.OnRecordChanged());

    private void OnRecordChanged()
    {
        var player = _user.Model;
        if (!_awaitingRecord || _disposing
            || (string.Equals(player.Nickname, _triedNickname, StringComparison.Ordinal) && string.Equals(player.Corporation, _triedCorporation, StringComparison.Ordinal)))
        {
            return;
        }

        _awaitingRecord = false;
        StartConnect();
    }
}
