/*
 * Drives a real chat server through logged-in clients and checks what each of them receives:
 * history, channels, direct chats, user information, bans, teams, unreadable frames, flooding and
 * a cut link. Each test gets its own fixture, so users and history do not carry over. Clients are
 * served on separate connections, so tests often use a request and its answer, or a wait for a
 * pushed packet, to be sure that an earlier frame was handled before they go on.
 */
using System.Net.WebSockets;
using System.Text.Json;
using Bans;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatGeneral.Moderator;
using Qs.LocalServers.Chat;

namespace Qs.LocalServers.Tests.Chat;

public sealed class ChatServerTests : IAsyncLifetime
{
    /// <summary>
    /// Runs with the default limits of 20 frames a second and a burst of 40, so a test that adds
    /// many sends from one client can get that client dropped.
    /// </summary>
    private readonly ChatServerFixture _f = new();

    public Task InitializeAsync() => _f.InitializeAsync();

    public Task DisposeAsync() => _f.DisposeAsync();

    [Fact]
    public async Task History_is_kept_oldest_first_with_server_ids_and_paged_before_a_message()
    {
        var ann = await _f.LogInAsync("u-ann", "Ann");
        var bob = await _f.LogInAsync("u-bob", "Bob");
        for (var i = 1; i <= 5; i++)
        {
            await ann.SendAsync(new MessagePacket { Message = "m" + i });
            // Waiting for each message keeps the sends in step and takes the pushes off Bob's
            // connection before he asks for history.
            Assert.Equal("m" + i, (await bob.NextAsync<ClientMessagePacket>()).Message!.Content);
        }

        var newest = await bob.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(new LastMessagesRequestPacket { Limit = 2, RequestId = "r1" });
        // Pages go backwards from the first, thus oldest, message of the page before: with a limit
        // of 2, m1 to m5 come as m4 m5, then m2 m3, then m1 alone.
        var older = await bob.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = 2, StartBeforeMessageId = newest.Messages![0].Id, RequestId = "r2" });
        var oldest = await bob.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = 2, StartBeforeMessageId = older.Messages![0].Id, RequestId = "r3" });
        // An id the server does not know brings an error that carries the request's id, not an
        // empty page.
        var unknown = await bob.AskAsync<LastMessagesRequestPacket, ErrorPacket>(
            new LastMessagesRequestPacket { Limit = 2, StartBeforeMessageId = "nope", RequestId = "r4" });

        // CountPreviousMessages is the number of messages older than the page: 3 before m4, 1
        // before m2 and 0 before m1.
        Assert.Equal(("r1", 3, "m4 m5"), (newest.RequestId, newest.CountPreviousMessages, Contents(newest)));
        Assert.Equal((1, "m2 m3"), (older.CountPreviousMessages, Contents(older)));
        Assert.Equal((0, "m1"), (oldest.CountPreviousMessages, Contents(oldest)));
        Assert.Equal("r4", unknown.RequestId);
        // The pages hold 2 + 2 + 1 messages; five distinct ids show that they do not overlap and
        // that no id is used twice.
        Assert.Equal(5, newest.Messages.Concat(older.Messages).Concat(oldest.Messages!).Select(m => m.Id).Distinct().Count());
        Assert.All(newest.Messages, m => Assert.Equal(("u-ann", "Ann"), (m.OwnerId, m.OwnerName)));

        static string Contents(LastMessagesResponsePacket answer) => string.Join(' ', answer.Messages!.Select(m => m.Content));
    }

    [Fact]
    public async Task A_message_reaches_the_channels_other_members_and_is_not_echoed()
    {
        var ann = await _f.LogInAsync("u-ann", "Ann", "Andromeda");
        var ada = await _f.LogInAsync("u-ada", "Ada", "Andromeda");
        var oli = await _f.LogInAsync("u-oli", "Oli", "Orion");

        await ann.SendAsync(new CorporationMessagePacket { Message = "corp", Corporation = "Andromeda" });
        // Ann belongs to Andromeda, so this must be refused: it accounts for the error she reads
        // below, and Orion's history must stay empty.
        await ann.SendAsync(new CorporationMessagePacket { Message = "spy", Corporation = "Orion" });
        await ann.SendAsync(new MessagePacket { Message = "all" });

        Assert.Equal(("corp", "Andromeda"), Pair((await ada.NextAsync<ClientMessagePacket>()).Message!));
        Assert.Equal("all", (await ada.NextAsync<ClientMessagePacket>()).Message!.Content);
        // Oli's first message is the general one, so neither corporation message was delivered to
        // him.
        Assert.Equal("all", (await oli.NextAsync<ClientMessagePacket>()).Message!.Content);
        Assert.NotNull(await ann.NextAsync<ErrorPacket>());
        var orion = await oli.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = 25, MessageType = MessageType.Corporation, RequestId = "r" });
        Assert.Empty(orion.Messages!);
        // The round trip gives an echo of Ann's own messages time to arrive ahead of the answer,
        // which is what makes the check for nothing received meaningful.
        Assert.IsType<DirectChatIdsResponsePacket>(await ann.AskAsync<DirectChatIdsRequestPacket, DirectChatIdsResponsePacket>(new DirectChatIdsRequestPacket { RequestId = "r" }));
        Assert.True(ann.NothingReceived);

        static (string?, string?) Pair(Message m) => (m.Content, m.Corporation);
    }

    [Fact]
    public async Task A_direct_chat_opened_by_nickname_is_listed_and_its_first_line_goes_to_the_creator()
    {
        var ann = await _f.LogInAsync("u-ann", "Ann");
        var bob = await _f.LogInAsync("u-bob", "Bob");

        // No stored player has this nickname, so the reply is an error and no chat is opened.
        await ann.SendAsync(new CreateDirectChatPacket { UserName = "Nobody", UserId = string.Empty });
        var unknown = await ann.NextAsync<ErrorPacket>();
        await ann.SendAsync(new CreateDirectChatPacket { UserName = "Bob", UserId = string.Empty });
        var first = (await ann.NextAsync<ClientMessagePacket>()).Message!;
        // The chat's id is taken from the system line Ann has just received; she needs it to write
        // there.
        await ann.SendAsync(new DirectMessagePacket { DirectChatId = first.DirectChatId, Message = "hello" });
        // Bob's first message is Ann's greeting, which shows that the system line went to her
        // alone.
        var received = (await bob.NextAsync<ClientMessagePacket>()).Message!;
        var bobs = await bob.AskAsync<DirectChatIdsRequestPacket, DirectChatIdsResponsePacket>(new DirectChatIdsRequestPacket { RequestId = "r" });

        Assert.Equal((ChatServer.UserNotFoundTag, ErrorType.WithNotification), (unknown.Error, unknown.ErrorType));
        // The chat's id is made of both user ids joined by an underscore, and the system line's
        // content is a tag between asterisks.
        Assert.Equal(("u-ann_u-bob", MessageType.Direct, ChatServer.SystemOwner, ChatServer.SystemOwner, "*" + ChatServer.DirectChatCreatedTag + "*"),
            (first.DirectChatId, first.Type, first.OwnerId, first.OwnerName, first.Content));
        Assert.Equal(("hello", "u-ann_u-bob"), (received.Content, received.DirectChatId));
        Assert.Equal(["u-ann_u-bob"], bobs.Ids!);
    }

    [Fact]
    public async Task A_users_information_comes_from_the_login_and_offline_in_JsonIfOffline()
    {
        var ann = await _f.LogInAsync("u-ann", "Ann", "Andromeda");
        var bob = await _f.LogInAsync("u-bob", "Bob", "Orion");
        var online = await ann.AskAsync<GetUserInfoPacketRequest, GetUserInfoPacketResponse>(new GetUserInfoPacketRequest { UserId = "u-bob", RequestId = "r1" });
        // The server need not have noticed the disconnect when this returns, so the loop below
        // asks again until Bob is reported offline.
        bob.Dispose();

        GetUserInfoPacketResponse offline;
        var round = 0;
        do
        {
            offline = await ann.AskAsync<GetUserInfoPacketRequest, GetUserInfoPacketResponse>(new GetUserInfoPacketRequest { UserId = "u-bob", RequestId = "r" + round++ });
        }
        while (offline.IsOnline);

        Assert.Equal((true, "Bob", "Orion"), (online.IsOnline, online.Username, online.Corporation));
        // For an offline user the details are read from JSON text, whose property names are part
        // of what is checked.
        var json = JsonDocument.Parse(offline.JsonIfOffline!).RootElement;
        Assert.Equal(("Bob", "Orion"), (json.GetProperty("Nickname").GetString(), json.GetProperty("Corporation").GetString()));
    }

    [Fact]
    public async Task Only_a_moderator_bans_and_a_banned_user_is_told_and_cannot_write()
    {
        var ann = await _f.LogInAsync("u-ann", "Ann");
        var moderator = await _f.LogInAsync(ChatServerFixture.ModeratorId, "Mod");
        var ban = new Ban { UserId = "u-ann", Reason = BanReason.Spam, Duration = BanDuration.Day };

        // Ann is not among the fixture's ModeratorIds, so her ban must be refused; the moderator
        // can still act in the next step.
        await ann.SendAsync(new BanUserPacket { Ban = new Ban { UserId = ChatServerFixture.ModeratorId, Duration = BanDuration.Permanent } });
        Assert.Equal("Not a moderator", (await ann.NextAsync<ErrorPacket>()).Error);
        await moderator.SendAsync(new BanUserPacket { Ban = ban });
        // Pushed to Ann without her asking.
        var pushed = (await ann.NextAsync<BannedPacket>()).Ban!;
        await ann.SendAsync(new MessagePacket { Message = "spam" });
        var refused = await ann.NextAsync<ErrorPacket>();
        // The refused message brings a BannedPacket after its error. It has to be taken here, or
        // the read below would return it instead of the answer to GetBanStatusPacket.
        await ann.NextAsync<BannedPacket>();
        await ann.SendAsync(new GetBanStatusPacket());
        var status = (await ann.NextAsync<BannedPacket>()).Ban!;

        Assert.Equal(("u-ann", BanReason.Spam, 1), (pushed.UserId, pushed.Reason, pushed.Count));
        Assert.True(pushed.IsActive);
        Assert.Equal((ChatServer.BannedTag, ErrorType.WithNotification), (refused.Error, refused.ErrorType));
        // An equal expiry shows that writing while banned did not prolong the ban.
        Assert.Equal(pushed.ExpirationDate, status.ExpirationDate);
        var history = await moderator.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(new LastMessagesRequestPacket { Limit = 25, RequestId = "r" });
        // The refused message must not have entered the history either.
        Assert.Empty(history.Messages!);
    }

    [Fact]
    public async Task Only_the_room_servers_disband_ends_a_team_channel_and_its_members_get_a_system_line()
    {
        var ann = await _f.LogInAsync("u-ann", "Ann");
        var bob = await _f.LogInAsync("u-bob", "Bob");
        // Team membership is set on the server directly; the clients then name the same group in
        // their own properties.
        _f.Host.Server.TeamChanged("u-ann", 7);
        _f.Host.Server.TeamChanged("u-bob", 7);
        await ann.SendAsync(new ChangeClientPropsPacket { GroupId = 7 });
        await bob.SendAsync(new ChangeClientPropsPacket { GroupId = 7 });
        // Each connection is read on its own: a round trip makes sure Ann is in the group before Bob writes.
        await ann.AskAsync<DirectChatIdsRequestPacket, DirectChatIdsResponsePacket>(new DirectChatIdsRequestPacket { RequestId = "in" });
        await bob.SendAsync(new GroupMessagePacket { GroupId = 7, Message = "team" });
        Assert.Equal(MessageType.Group, (await ann.NextAsync<ClientMessagePacket>()).Message!.Type);

        // A client's request to disband must have no effect: Bob still finds the team's message in
        // the history. Only the TeamDisbanded call below ends the channel.
        await ann.SendAsync(new DisbandTeamPacket());
        var kept = await bob.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = 25, MessageType = MessageType.Group, RequestId = "kept" });
        _f.Host.Server.TeamDisbanded(7);

        Assert.Equal(["team"], kept.Messages!.Select(m => m.Content));
        foreach (var member in new[] { ann, bob })
        {
            // The next message each member gets is the system line, so both are told, not just the
            // one who asked.
            var line = (await member.NextAsync<ClientMessagePacket>()).Message!;
            Assert.Equal((ChatServer.SystemOwner, ChatServer.SystemOwner, "*" + ChatServer.TeamDisbandedTag + "*"), (line.OwnerId, line.OwnerName, line.Content));
        }

        var gone = await bob.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = 25, MessageType = MessageType.Group, RequestId = "gone" });
        Assert.Empty(gone.Messages!);
    }

    [Fact]
    public async Task Frames_that_cannot_be_read_are_skipped_and_the_connection_goes_on()
    {
        var ann = await _f.LogInAsync("u-ann", "Ann");

        await ann.SendTextAsync("not json");
        // The envelope is valid and names a known packet type, but the packet inside has a
        // timestamp that cannot be read, so this fails at a later step than the line before.
        await ann.SendTextAsync("{\"Type\":" + ChatService.Code.PacketProcessor.GetHash<MessagePacket>() + ",\"Packet\":\"{\\\"Timestamp\\\":\\\"x\\\"}\"}");
        // One byte over 1 MiB: 1024 * 1024 + 1 = 1048577, the size the log line below must name.
        await ann.SendBytesAsync(new byte[(1024 * 1024) + 1], WebSocketMessageType.Text);
        // Sent on the same connection after the three bad frames, so its answer shows that they
        // were passed over and that the log can now be checked.
        var answer = await ann.AskAsync<DirectChatIdsRequestPacket, DirectChatIdsResponsePacket>(new DirectChatIdsRequestPacket { RequestId = "still" });

        Assert.Equal("still", answer.RequestId);
        Assert.Contains(_f.ServerLog, line => line.Contains("Discarded a frame of 1048577 bytes", StringComparison.Ordinal));
        // Only the two text frames count as skipped; the oversized one is logged as discarded.
        Assert.Equal(2, _f.ServerLog.Count(line => line.Contains("Skipped a frame", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_client_sending_too_fast_is_dropped_and_the_others_go_on()
    {
        var flood = await _f.LogInAsync("u-flood", "Flood");
        var ann = await _f.LogInAsync("u-ann", "Ann");

        // Up to 200 sends, five times the burst of 40. The loop ends early once the close is
        // visible, or when a send fails because the link is already gone.
        for (var i = 0; i < 200 && flood.CloseStatus is null; i++)
        {
            try
            {
                await flood.SendAsync(new DirectChatIdsRequestPacket { RequestId = "f" + i });
            }
            catch (WebSocketException)
            {
                break;
            }
        }

        Assert.True(await flood.ClosedAsync());
        // Ann was connected during the flood, and her answer shows that the limit hit only the
        // client that exceeded it.
        Assert.Equal("ok", (await ann.AskAsync<DirectChatIdsRequestPacket, DirectChatIdsResponsePacket>(new DirectChatIdsRequestPacket { RequestId = "ok" })).RequestId);
    }

    [Fact]
    public async Task A_cut_drops_every_connection_and_refuses_new_ones_until_restored()
    {
        var ann = await _f.LogInAsync("u-ann", "Ann");

        _f.Host.Drop.Cut();

        Assert.True(await ann.ClosedAsync());
        // LogInAsync adds Bob's record before it connects, so the login after Restore adds the
        // same user again and Records has to accept that.
        await Assert.ThrowsAnyAsync<WebSocketException>(() => _f.LogInAsync("u-bob", "Bob"));

        _f.Host.Drop.Restore();

        var bob = await _f.LogInAsync("u-bob", "Bob");
        // Ann's connection stays dead after the restore, so a second new client is needed to see
        // that messages are delivered again.
        var carol = await _f.LogInAsync("u-carol", "Carol");
        await bob.SendAsync(new MessagePacket { Message = "back" });
        Assert.Equal("back", (await carol.NextAsync<ClientMessagePacket>()).Message!.Content);
    }
}
