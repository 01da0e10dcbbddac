/*
 * Drives the chat controller through its life against a scripted server: connecting, logging in,
 * loading history, sending, receiving, reconnecting and disposal. A test usually starts the
 * fixture, runs frames until an expected packet was sent, answers it through the transport and
 * then checks the controller's state, its log and the count of attempts. Controller calls and user
 * changes mostly go through Engine.Invoke, and what follows from them over time appears only as
 * frames are run.
 */
using Chat.Api.Controller;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatService.Code;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Net;
using Qs.TestSupport;
using R3;

namespace Qs.Client.Tests.Chat;

/// <summary>
/// Each test here makes a chat controller, so the class must stay in the collection that is not run
/// in parallel.
/// </summary>
[Collection(ChatTestCollection.Name)]
public sealed class ChatControllerTests
{
    [Theory]
    [InlineData("wss://chat.test:7", "wss://chat.test:7/")]
    [InlineData("wss://chat.test/", "wss://chat.test/")]
    public void An_address_without_a_slash_gets_one(string url, string used)
    {
        using var f = new ChatControllerFixture(url);
        Assert.Equal(used, f.Url);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Without_an_address_the_chat_never_connects(string? url)
    {
        using var f = new ChatControllerFixture(url);
        f.Start();
        // A missing transport right after Start would prove little; the frames give a late
        // connection the time to show itself.
        f.Engine.RunFrames(300);

        Assert.Null(f.Transport);
        Assert.Null(f.Controller.ChatClient);
        Assert.False(f.Controller.IsLoggedIn);
        Assert.Contains("[Chat] Chat server url is empty in VersionConfig", f.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_history_loads_channel_by_channel_then_the_direct_chats_then_the_ban()
    {
        using var f = new ChatControllerFixture();
        var loaded = 0;
        f.Controller.OnChatHistoryLoaded.Subscribe(_ => loaded++);
        f.StartLoggedIn();
        var transport = f.Transport!;

        // The order of this array is the order the controller must ask in, and a channel is
        // answered before the next is awaited.
        foreach (var expected in new[] { MessageType.General, MessageType.Corporation, MessageType.Clan, MessageType.Group })
        {
            // Waits for an exact count, which also proves that requests go out one at a time: for
            // General the count must be 1, and had all four been sent together it would already be
            // 4 and the wait would fail.
            Assert.True(f.Engine.RunUntil(() => transport.Sent<LastMessagesRequestPacket>().Count == (int)Order(expected) + 1, 60));
            var request = transport.Sent<LastMessagesRequestPacket>()[^1];
            Assert.Equal((expected, 25, null, null), (request.MessageType, request.Limit, request.StartBeforeMessageId, request.DirectChatId));
            // The answer carries the request's own id back, which ties it to the waiting request.
            // Only General gets a message; the other channels get an empty list with a count.
            transport.Receive(new LastMessagesResponsePacket
            {
                Messages = expected == MessageType.General ? [new Message { Id = "1", Content = "old", OwnerId = "u-bob", OwnerName = "Bob" }] : [],
                CountPreviousMessages = 4,
                RequestId = request.RequestId,
            });
        }

        Assert.True(f.Engine.RunUntil(() => transport.Sent<DirectChatIdsRequestPacket>().Count == 1, 60));
        Assert.Empty(transport.Sent<ChatGeneral.ClientRequests.DirectChatIdsResponsePacket>());
        transport.Receive(new DirectChatIdsResponsePacket { Ids = ["a_b", "a_c"], RequestId = transport.Sent<DirectChatIdsRequestPacket>()[0].RequestId });
        foreach (var id in new[] { "a_b", "a_c" })
        {
            // Looks at the newest request only, since the four channel requests are still in the
            // list. "a_c" is asked for after "a_b" was answered.
            Assert.True(f.Engine.RunUntil(() => transport.Sent<LastMessagesRequestPacket>()[^1].DirectChatId == id, 60));
            var request = transport.Sent<LastMessagesRequestPacket>()[^1];
            Assert.Equal((MessageType.Direct, 25), (request.MessageType, request.Limit));
            // The history must not count as loaded while a direct chat is still unanswered, even
            // the last one.
            Assert.False(f.Controller.ChatHistoryLoaded);
            transport.Receive(new LastMessagesResponsePacket { Messages = id == "a_b" ? [new Message { Content = "hi", DirectChatId = id }] : [], RequestId = request.RequestId });
        }

        Assert.True(f.Engine.RunUntil(() => transport.Sent<Bans.GetBanStatusPacket>().Count == 1, 60));
        Assert.True(f.Controller.ChatHistoryLoaded);
        Assert.Equal(1, loaded);
        Assert.Equal(1, transport.Authentications);
        Assert.Equal(["old"], f.Controller.ChatsHistory.GetMessages(MessageType.General).Select(m => m.Content));
        // Clan was answered with no messages, yet its count of 4 is kept.
        Assert.Equal(4, f.Controller.ChatsHistory.GetCountPreviousMessages(MessageType.Clan));
        // "a_c" came back empty, so it does not become a local chat.
        Assert.Equal(["a_b"], f.Controller.ChatsHistory.GetLocalDirectChatIds());
        // Bob was never added by hand: the name comes from the owner of the "old" message in the
        // history.
        Assert.Equal("Bob", f.Controller.TryFindNicknameById("u-bob"));

        static int Order(MessageType type) => Array.IndexOf([MessageType.General, MessageType.Corporation, MessageType.Clan, MessageType.Group], type);
    }

    [Fact]
    public void An_own_message_shows_at_once_with_the_own_nickname_and_no_id()
    {
        using var f = new ChatControllerFixture();
        var seen = new List<Message>();
        f.Controller.OnReceiveMessage.Subscribe(seen.Add);
        f.StartLoggedIn();

        f.Engine.Invoke(() => f.Controller.SendMessage(new CorporationMessagePacket { Message = "hello", Corporation = "Andromeda" }));

        // No frame has run and the server has sent nothing back, so this message was made locally.
        // That is why its id is null and its owner comes from the user's record.
        var shown = Assert.Single(seen);
        Assert.Equal((null, "u-ann", "Ann", "hello", "Andromeda"), (shown.Id, shown.OwnerId, shown.OwnerName, shown.Content, shown.Corporation));
        Assert.Same(shown, f.Controller.ChatsHistory.GetLastMessage(MessageType.Corporation));
        Assert.Equal("hello", Assert.Single(f.Transport!.Sent<CorporationMessagePacket>()).Message);
    }

    [Fact]
    public void A_message_above_the_servers_limit_is_cut_to_it()
    {
        using var f = new ChatControllerFixture();
        f.StartLoggedIn();

        // Five characters over the limit; the packet that leaves must hold exactly the limit
        // instead of being dropped.
        f.Engine.Invoke(() => f.Controller.SendMessage(new MessagePacket { Message = new string('x', ChatLimits.MaxMessageLength + 5) }));

        Assert.Equal(ChatLimits.MaxMessageLength, Assert.Single(f.Transport!.Sent<MessagePacket>()).Message!.Length);
    }

    [Fact]
    public void A_record_without_a_nickname_logs_in_once_the_registration_gives_it_one_on_the_same_connection()
    {
        using var f = new ChatControllerFixture();
        // Cleared before Start, so the controller connects with a record that cannot log in yet.
        f.User.Model.Nickname = string.Empty;
        f.Start();
        Assert.True(f.Engine.RunUntil(() => f.Log.Lines(LogLevel.Info).Contains("[Chat] The player has no nickname yet: the chat logs in once the record has one"), 600));
        var transport = f.Transport!;

        // A change that leaves the nickname empty must not set off a login or even an
        // authentication; the 60 frames give a wrong one time to appear.
        f.Engine.Invoke(() => f.User.Changes.OnNext(Unit.Default));
        f.Engine.RunFrames(60);
        Assert.Empty(transport.Sent<LoginPacket>());
        Assert.Equal(0, transport.Authentications);

        f.User.Model.Nickname = "Ann";
        f.Engine.Invoke(() => f.User.Changes.OnNext(Unit.Default));
        Assert.True(f.Engine.RunUntil(() => transport.Sent<LoginPacket>().Count == 1, 60));
        transport.Receive(new LoginResponsePacket { Success = true });

        Assert.True(f.Engine.RunUntil(() => f.Controller.IsLoggedIn && transport.Sent<LastMessagesRequestPacket>().Count == 1, 60));
        Assert.Equal("Ann", transport.Sent<LoginPacket>()[0].Username);
        Assert.Equal(1, transport.Authentications);
        // One attempt in total shows that the login used the connection that had been waiting, not
        // a new one.
        Assert.Single(transport.Attempts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_login_refused_or_never_answered_ends_the_loop_and_the_next_change_of_nickname_or_corporation_tries_again(bool answered)
    {
        using var f = new ChatControllerFixture();
        f.Start();
        Assert.True(f.Engine.RunUntil(() => f.Transport!.Sent<LoginPacket>().Count == 1, 600));
        var transport = f.Transport!;
        // In the other case nothing is sent back, and the controller has to give up by itself.
        if (answered)
        {
            transport.Receive(new LoginResponsePacket { Success = false });
        }

        const string Refused = "[Chat] The chat server did not log in Ann: the chat tries again when the nickname or the corporation changes";
        // Both cases must end in the same warning. The large frame limit is for the unanswered
        // login, which takes as long as the controller's own patience.
        Assert.True(f.Engine.RunUntil(() => f.Log.Lines(LogLevel.Warning).Contains(Refused), 60 * 40));
        // A change with the same nickname and corporation must not retry, or each update of the
        // record would repeat a refused login.
        f.Engine.Invoke(() => f.User.Changes.OnNext(Unit.Default));
        f.Engine.RunFrames(60);
        Assert.Single(transport.Sent<LoginPacket>());

        f.User.Model.Corporation = "Centaurus";
        f.Engine.Invoke(() => f.User.Changes.OnNext(Unit.Default));

        Assert.True(f.Engine.RunUntil(() => transport.Sent<LoginPacket>().Count == 2, 60));
        Assert.Equal("Centaurus", transport.Sent<LoginPacket>()[1].Corporation);
        // Neither login was accepted, so no history may have been asked for. The single
        // authentication below shows that the retry reuses the first one.
        Assert.Empty(transport.Sent<LastMessagesRequestPacket>());
        Assert.Equal(1, transport.Authentications);
    }

    [Fact]
    public void A_refused_server_is_retried_two_seconds_apart_by_one_loop()
    {
        using var f = new ChatControllerFixture();
        f.Start();
        f.Transport!.Refuse = true;

        f.Engine.RunFrames(60 * 20);

        var attempts = f.Transport.Attempts;
        // The lower bound shows that the controller keeps trying, the upper one that it does not
        // try too often.
        Assert.InRange(attempts.Count, 4, 10);
        // Pairs each attempt's time with the next one's: times 0, 2 and 4.5 give the gaps 2 and
        // 2.5. The tiny tolerance absorbs floating-point rounding.
        Assert.All(attempts.Zip(attempts.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 2.0 - 1e-9, $"{pair.First} then {pair.Second}"));
        // Two loops could still keep apart by chance, so overlapping attempts are ruled out
        // separately.
        Assert.Equal(1, f.Transport.MostAtOnce);
        Assert.Contains("[Chat] Disconnected from chat server", f.Log.Lines(LogLevel.Info));
        Assert.Contains("[Chat] Connection refused", f.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_dropped_connection_reconnects_and_reloads_but_not_once_disposal_began()
    {
        using var f = new ChatControllerFixture();
        f.StartLoggedIn();
        f.Engine.RunFrames(2);
        f.Engine.Invoke(() => f.Transport!.Drop());
        // A second login packet on the same scripted transport proves that the controller
        // reconnected and went through the login again.
        Assert.True(f.Engine.RunUntil(() => f.Transport!.Sent<LoginPacket>().Count == 2, 600));

        var disposal = Task.CompletedTask;
        // The task is kept instead of awaited, so the test can drop the connection and run the
        // frames itself; its end is checked below.
        f.Engine.Invoke(() => disposal = f.Controller.DisposeAsync().AsTask());
        f.Engine.Invoke(() => f.Transport!.Drop());
        f.Engine.RunFrames(60 * 10);

        Assert.True(disposal.IsCompletedSuccessfully);
        // The first connection and the one after the first drop. A third would mean that the drop
        // during disposal had started the loop again.
        Assert.Equal(2, f.Transport!.Attempts.Count);
        Assert.Null(f.Controller.ChatClient);
    }

    [Fact]
    public void A_packet_that_cannot_be_read_is_logged_and_skipped_without_a_reconnect()
    {
        using var f = new ChatControllerFixture();
        var seen = new List<Message>();
        f.Controller.OnReceiveMessage.Subscribe(seen.Add);
        f.StartLoggedIn();
        f.Engine.RunFrames(2);

        f.Engine.Invoke(() =>
        {
            // A proper frame with a known type hash whose inner packet has an unreadable
            // timestamp. The packet is JSON held in a JSON string, hence the doubled escapes. The
            // next text fails earlier, as it is no frame at all.
            f.Transport!.ReceiveText("{\"Type\":" + PacketProcessor.GetHash<ClientMessagePacket>() + ",\"Packet\":\"{\\\"Message\\\":{\\\"Timestamp\\\":\\\"bad\\\"}}\"}");
            f.Transport.ReceiveText("not a frame");
            f.Transport.Receive(new ClientMessagePacket { Message = new Message { Content = "next" } });
        });
        // Long enough for a reconnect to show up, had one of the bad texts been treated as a lost
        // connection.
        f.Engine.RunFrames(60 * 10);

        Assert.Equal(["next"], seen.Select(m => m.Content));
        Assert.Single(f.Transport!.Attempts);
        Assert.True(f.Transport.Open);
        // One entry for each of the two bad texts, and the log must agree; the good packet after
        // them still reached the subscriber.
        Assert.Equal(2, f.CrashLogs.Exceptions.Count);
        Assert.StartsWith("Error while reading packet.\n Packet: ", f.CrashLogs.Lines[0], StringComparison.Ordinal);
        Assert.Equal(2, f.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Exception is not null));
    }

    [Fact]
    public void A_ban_is_kept_and_published()
    {
        using var f = new ChatControllerFixture();
        var bans = new List<Bans.Ban>();
        f.Controller.OnBanStatusUpdated.Subscribe(bans.Add);
        f.StartLoggedIn();

        f.Engine.Invoke(() => f.Transport!.Receive(new BannedPacket { Ban = new Bans.Ban { UserId = "u-ann", ExpirationDate = Bans.Ban.PermanentExpiration } }));

        Assert.Equal("u-ann", f.Controller.Ban?.UserId);
        // The ban that is kept and the one that is published are the same object, and it is
        // published once.
        Assert.Same(f.Controller.Ban, Assert.Single(bans));
    }

    [Fact]
    public void Nicknames_are_cached_once_and_only_when_both_are_given()
    {
        using var f = new ChatControllerFixture();
        f.Controller.TryAddNicknameToCache("", "Nobody");
        // An empty name must not take the place of "u-bob": the first stored name wins, so "Bob"
        // would then be refused just as "Robert" is.
        f.Controller.TryAddNicknameToCache("u-bob", "");
        f.Controller.TryAddNicknameToCache("u-bob", "Bob");
        f.Controller.TryAddNicknameToCache("u-bob", "Robert");

        Assert.Equal("Bob", f.Controller.TryFindNicknameById("u-bob"));
        Assert.Equal(string.Empty, f.Controller.TryFindNicknameById(""));
    }

    [Fact]
    public void An_error_for_the_player_is_a_toast_of_its_tag_and_other_errors_are_only_logged()
    {
        // The fixture gives its controller no toasts, so this test builds a scene that has them
        // and passes them in through the services.
        using var ui = new UiTestScene();
        var toasts = ui.AddToasts();
        ui.Play();
        ui.Engine.RunFrame();
        ChatController? controller = null;
        // A null address is enough here, as the test never connects.
        ui.Engine.Invoke(() => controller = new ChatController(null, new FakeUserController(),
            new ChatServices(ui.Engine, ui.Engine.TimeProvider, new RecordingCrashLogs(),
                new FakeLocalization(), CertificateTrust.SystemOnly, () => toasts)));

        controller!.LogError("Quiet", ErrorType.WithoutNotification);
        Assert.Null(toasts.Toast);
        controller.LogError("ChatBanned", ErrorType.WithNotification);

        // The error's tag is the localization key: the toast shows the text found for it, while
        // the log keeps the bare tag.
        Assert.Equal("text of ChatBanned", toasts.Toast?.Text?.Text);
        Assert.Contains("[Chat] ChatBanned", ui.Log.Lines(LogLevel.Error));
    }
}
