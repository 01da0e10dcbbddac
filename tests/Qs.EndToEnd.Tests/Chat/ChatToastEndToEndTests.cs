/*
 * Enters the map in a full game, asks for a direct chat with a nickname that no player has, and
 * waits for the refusal as a toast.
 */
using Qs.Client.Ui;
using Qs.LocalServers.Chat;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Chat;

/// <summary>The whole game: a chat error the server marks for the player shows as a toast.</summary>
public sealed class ChatToastEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_direct_chat_with_an_unknown_player_is_refused_with_a_toast()
    {
        new RigGroup(_rig).Enter(_rig, "A-1", "Courier", "Andromeda");
        var chat = _rig.Flow.Root!.ChatController;
        _rig.Until(() => chat.IsLoggedIn && chat.ChatHistoryLoaded, "the chat logged in with its history");

        _rig.OnFrame(() => chat.CreateDirectChat("Nobody", string.Empty));

        // The server's tag is translated with the game's own localization, so the check holds in
        // whichever language is active.
        var expected = _rig.Root.Localization.Translate(ChatServer.UserNotFoundTag);
        // A missing service or toast reads as null, which keeps the wait going.
        _rig.Until(() => _rig.Find<UiToastingService>()?.Toast?.Text?.Text == expected, "the refusal's toast");
    }
}
