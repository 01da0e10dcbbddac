/*
 * Drives two games side by side through their chat windows and follows general, corporation,
 * direct and team chat in a single session. Later steps rely on the tabs and lines that earlier
 * ones left behind, so their order matters. The group waits on both games together, while the
 * window steps return the window to use next.
 */
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Chat;

/// <summary>Two players of one corporation on A-1 talk through the chat window, opened from the HUD preview, against the real local servers.</summary>
public sealed class ChatWindowEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private GameRig _ann = null!;
    private GameRig _bob = null!;
    private RigGroup _games = null!;
    private ChatWindowSteps _chat = null!;

    public async Task InitializeAsync()
    {
        _ann = await GameRig.Start();
        // Bob's game is built from Ann's, so hers has to exist first and is disposed last.
        _bob = GameRig.Beside(_ann);
        _games = new RigGroup(_ann, _bob) { Patience = TimeSpan.FromSeconds(60) };
        _chat = new ChatWindowSteps(_games);
    }

    public async Task DisposeAsync()
    {
        await _bob.DisposeAsync();
        await _ann.DisposeAsync();
    }

    [Fact]
    public void Two_players_write_on_each_channel_open_a_direct_chat_and_a_reconnect_lists_each_line_once()
    {
        _games.Enter(_ann, Map, "Ann", "Andromeda");
        _games.Enter(_bob, Map, "Bob", "Andromeda");
        _games.Until(() => ChatWindowSteps.Chat(_ann).ChatHistoryLoaded && ChatWindowSteps.Chat(_bob).ChatHistoryLoaded, "both chats loaded");

        // The line is written with two spaces and expected with one.
        var (ann, bob) = _chat.GeneralThenCorporation(_ann, _bob, "hello  all", "hello all");
        // Tabs go by index: 0 is general, 1 is corporation and 2 the direct chat added below.
        // Lines read as author, a bar, then the text.
        _chat.Select(_ann, ann, 0);
        Assert.Contains("System|Welcome to the General chat, Ann!", ChatWindowSteps.Lines(ann));
        _chat.Select(_ann, ann, 1);

        var line = ChatWindowSteps.Line(ann, "corp only");
        // The line is held for 0.3 instead of pressed, which opens its author's information.
        _ann.Hold(line.Entity, 0.3);
        var info = ChatWindowSteps.ChatWindowParts(ann).ChatInfoPopup!;
        _games.Until(() => info.Entity.ActiveSelf && info.ShownNickname == "Bob", "Bob's information");
        _ann.Press(info.CloseButton!);

        _chat.Write(_ann, ann, "/w Bob");
        _games.Until(() => ChatWindowSteps.Tabs(ann).Length == 3 && ChatWindowSteps.Tabs(ann)[2] == "Bob", "the direct tab named after Bob");
        _chat.Select(_ann, ann, 2);
        _games.Until(() => ChatWindowSteps.Lines(ann).Contains("SYSTEM|A new direct chat"), "the server's first line of the direct chat");

        _chat.Close(_ann, ann);
        _chat.Close(_bob, bob);
        _chat.FormTeam(_ann, _bob);
        (ann, bob) = _chat.TeamLine(_ann, _bob);

        _chat.Close(_bob, bob);
        _games.Reconnect(_bob);
        _games.Until(() => ChatWindowSteps.Chat(_bob).ChatHistoryLoaded, "Bob's chat loaded again");
        bob = _chat.Open(_bob);
        // Matching only the end of the line counts it under any author's name, so a duplicate
        // would fail even if its author were shown differently.
        Assert.Single(ChatWindowSteps.Lines(bob), l => l.EndsWith("|hello all", StringComparison.Ordinal));
        _chat.Select(_bob, bob, 1);
        _games.Until(() => ChatWindowSteps.Lines(bob).Contains("Bob|corp only"), "Bob's corporation channel");
        Assert.Single(ChatWindowSteps.Lines(bob), l => l.EndsWith("|corp only", StringComparison.Ordinal));
        _ann.AssertNoErrors();
        _bob.AssertNoErrors();
    }
}
