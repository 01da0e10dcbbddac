using Chat.ChatUI.ChatPopupF;
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;
using Chat.ChatUI.ChatPopupF.ChatTextF.ChatTextF;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Mmo.Client;
using Qs.Client.Play;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Teams;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Chat;

/// <summary>Two players of one corporation on A-1 talk through the chat window, opened from the HUD preview, against the real local servers.</summary>
public sealed class ChatWindowEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private GameRig _ann = null!;
    private GameRig _bob = null!;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _ann = await GameRig.Start();
        _bob = GameRig.Beside(_ann);
        _games = new RigGroup(_ann, _bob) { Patience = TimeSpan.FromSeconds(60) };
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
        Until(() => Chat(_ann).ChatHistoryLoaded && Chat(_bob).ChatHistoryLoaded, "both chats loaded");

        var ann = Open(_ann);
        Assert.Contains("System|Welcome to the General chat, Ann!", Lines(ann));
        Write(_ann, ann, "hello  all");
        var bob = Open(_bob);
        Until(() => Lines(bob).Contains("Ann|hello all"), "Bob reading Ann's general line");

        Select(_bob, bob, 1);
        Write(_bob, bob, "corp only");
        Select(_ann, ann, 1);
        Until(() => Lines(ann).Contains("Bob|corp only"), "Ann reading Bob's corporation line");

        var line = Line(ann, "corp only");
        _ann.Hold(line.Entity, 0.3);
        var info = ChatWindowParts(ann).ChatInfoPopup!;
        Until(() => info.Entity.ActiveSelf && info.ShownNickname == "Bob", "Bob's information");
        _ann.Press(info.CloseButton!);

        Write(_ann, ann, "/w Bob");
        Until(() => Tabs(ann).Length == 3 && Tabs(ann)[2] == "Bob", "the direct tab named after Bob");
        Select(_ann, ann, 2);
        Until(() => Lines(ann).Contains("SYSTEM|A new direct chat"), "the server's first line of the direct chat");

        Close(_ann, ann);
        Close(_bob, bob);
        FormTeam();
        ann = Open(_ann);
        bob = Open(_bob);
        Until(() => Tabs(ann).Contains("Team") && Tabs(bob).Contains("Team"), "the team tab in both windows");
        Select(_ann, ann, Array.IndexOf(Tabs(ann), "Team"));
        Write(_ann, ann, "regroup");
        Select(_bob, bob, Array.IndexOf(Tabs(bob), "Team"));
        Until(() => Lines(bob).Contains("Ann|regroup"), "Bob reading Ann's team line");

        Close(_bob, bob);
        _games.Reconnect(_bob);
        Until(() => Chat(_bob).ChatHistoryLoaded, "Bob's chat loaded again");
        bob = Open(_bob);
        Assert.Single(Lines(bob), l => l.EndsWith("|hello all", StringComparison.Ordinal));
        Select(_bob, bob, 1);
        Until(() => Lines(bob).Contains("Bob|corp only"), "Bob's corporation channel");
        Assert.Single(Lines(bob), l => l.EndsWith("|corp only", StringComparison.Ordinal));
        _ann.AssertNoErrors();
        _bob.AssertNoErrors();
    }

    private static global::Chat.Api.Controller.ChatController Chat(GameRig rig) => rig.Flow.Root!.ChatController;

    private static ChatPopup? Shown(GameRig rig) => rig.Find<ChatPopup>() is { Visible.CurrentValue: true } popup ? popup : null;

    private ChatPopup Open(GameRig rig)
    {
        rig.Press(rig.Find<HudChat>()!.Button!);
        Until(() => Shown(rig) is not null, "the chat window");
        var popup = Shown(rig)!;
        Until(() => popup.SelectedChat is not null, "the first channel selected");
        return popup;
    }

    private void Close(GameRig rig, ChatPopup popup)
    {
        rig.Press(ChatWindowParts(popup).CloseButton!);
        Until(() => Shown(rig) is null, "the chat window closed");
    }

    private static ChatVariantData ChatWindowParts(ChatPopup popup) => popup.CurrentVariantData!;

    private void Write(GameRig rig, ChatPopup popup, string text)
    {
        var input = ChatWindowParts(popup).ChatInput!;
        rig.Press(input.Input!);
        rig.TypeKeys(text);
        Until(() => input.Input!.Text == text, "the typed text in the input");
        rig.Press(input.SendButton!);
        Until(() => input.Input!.Text.Length == 0, "the input cleared by the send");
    }

    private void Select(GameRig rig, ChatPopup popup, int tab)
    {
        var tabs = ChatWindowParts(popup).ChatTabsList!;
        var cell = (ChatTabButton)tabs.GetItemCellAt(tab)!;
        rig.Press(cell.Button!);
        Until(() => ReferenceEquals(popup.SelectedChat, cell.Data.Chat), "the tab " + tab + " selected");
    }

    private static ChatTextItem Line(ChatPopup popup, string content)
    {
        var list = ChatWindowParts(popup).ChatText!;
        for (var i = 0; i < list.Count; i++)
        {
            if (list.GetItemCellAt(i) is ChatTextItem { Data.Message.Content: var text } item && text == content)
            {
                return item;
            }
        }

        throw new InvalidOperationException("No line " + content);
    }

    private static string[] Lines(ChatPopup popup)
    {
        var list = ChatWindowParts(popup).ChatText!;
        return [.. Enumerable.Range(0, list.Count).Select(i => (ChatTextItem)list.GetItemCellAt(i)!).Select(c => (c.Data.Message.OwnerName ?? "") + "|" + c.MessageText!.Text)];
    }

    private static string[] Tabs(ChatPopup popup)
    {
        var tabs = ChatWindowParts(popup).ChatTabsList!;
        return [.. Enumerable.Range(0, tabs.Count).Select(i => ((ChatTabButton)tabs.GetItemCellAt(i)!).Text!.Text)];
    }

    private void FormTeam()
    {
        Until(() => RemoteShip(_ann, _bob) is { Owner: not null } && RemoteShip(_bob, _ann) is { Owner: not null }, "each game holding the other's ship");
        var invitation = _ann.Find<UiSocialMessage>()!;
        var consent = _bob.Find<UiSocialMessage>()!;
        var marker = _ann.Root.Assets.LoadAssetAsync<TargetBubble>(PlayTemplateKeys.TargetBubble);
        Until(() => marker.IsDone, "the marker bubble's template");
        _ann.OnFrame(() => invitation.ShowInviteToTeam(RemoteShip(_ann, _bob)!, marker.Result));
        _ann.Press(invitation.View!.OkButton!);
        Until(() => consent.IsShown, "the invited player's consent dialog");
        _bob.Press(consent.View!.OkButton!);
        var chat = _ann.Servers.Chat.Server;
        Until(() => Team(_ann) is { IsDisbandedTeam: false } team && chat.GroupOf(_ann.UserId) == team.TeamId && chat.GroupOf(_bob.UserId) == team.TeamId, "one team in both chats");
    }

    private static MmoTeam? Team(GameRig rig) => rig.Root.Multiplayer.MyTeamManager;

    private static QSPlayer? RemoteShip(GameRig rig, GameRig other) => rig.RemoteShip(other);

    private void Until(Func<bool> condition, string what) => _games.Until(condition, what);
}
