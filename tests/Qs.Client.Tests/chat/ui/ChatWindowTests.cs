/*
 * Runs the chat window against a scripted ChatWindowScene and checks what a player would see and
 * which packets leave. A test usually builds a scene, logs in with a prepared history, opens the
 * popup from the HUD preview, then acts through Engine.Invoke and lets frames run before it reads
 * the result. Scene helpers return the shown tabs and lines as plain strings, a line being
 * "name|text". Server answers are played by handing packets to Transport.Receive, so a reply has
 * to carry the RequestId of the request just read from Transport.Sent. Each test owns and disposes
 * its scene.
 */
using Bans;
using Chat.ChatUI.ChatPopupF;
using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;
using Chat.ChatUI.ChatPopupF.ChatTextF.ChatTextF;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatGeneral.Moderator;
using Qs.Client.Services.Localization;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Chat.Ui;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so these scenes do not
/// overlap with other tests of the same collection.
/// </summary>
[Collection(ChatTestCollection.Name)]
public sealed class ChatWindowTests
{
    /// <summary>
    /// Id and owner id are separate from the shown name on purpose: several tests give one name to
    /// different owners, or look a name up by its owner id.
    /// </summary>
    private static Message Line(string id, string ownerId, string owner, string content, long timestamp, MessageType type = MessageType.General) =>
        new() { Id = id, OwnerId = ownerId, OwnerName = owner, Content = content, Timestamp = timestamp, Type = type };

    /// <summary>
    /// The preview shows the newest message. In the window the second line in a row from one owner
    /// has an empty name, hence "|again", and the welcome line comes last because both messages are
    /// 100 seconds old or nearly so.
    /// </summary>
    [Fact]
    public void The_hud_preview_opens_general_with_the_welcome_line_and_stores_the_first_time_once()
    {
        using var s = new ChatWindowScene();
        var old = s.Now - 100;
        s.LogIn(general: [Line("1", "u-bob", "Bob", "hi", old), Line("2", "u-bob", "Bob", "again", old + 1)]);
        Assert.Equal("General: again", s.Hud.Text!.Text);

        var popup = s.OpenFromHud();

        Assert.Equal(["General", "Corporation"], ChatWindowScene.Tabs(popup));
        Assert.Equal(["Bob|hi", "|again", "System|Welcome to the General chat, Ann!"], ChatWindowScene.Lines(popup));
        var stored = s.Settings.GetString(GeneralChat.ShowKey);
        Assert.Equal(s.Now, System.Text.Json.JsonSerializer.Deserialize<long>(stored));

        // Closing and reopening must leave the stored string untouched, since the welcome line
        // takes its place and timestamp from that first opening.
        s.Ui.Engine.Invoke(popup.Hide);
        s.Ui.RunSeconds(5);
        s.Ui.Engine.Invoke(s.Hud.Click);
        s.Ui.RunSeconds(0.5);
        Assert.Equal(stored, s.Settings.GetString(GeneralChat.ShowKey));
    }

    /// <summary>
    /// 86401 seconds is one second more than a day (24 * 3600 = 86400). Both channels get the same
    /// stored age, so the different outcome comes from the channel and not from the time.
    /// </summary>
    [Fact]
    public void A_day_later_general_greets_no_more_while_the_corporation_still_does()
    {
        using var s = new ChatWindowScene();
        s.Settings.SetString(GeneralChat.ShowKey, (s.Now - 86401).ToString(System.Globalization.CultureInfo.InvariantCulture));
        s.Settings.SetString(CorporateChat.ShowKey, (s.Now - 86401).ToString(System.Globalization.CultureInfo.InvariantCulture));
        s.LogIn();
        var popup = s.OpenFromHud();

        Assert.Empty(ChatWindowScene.Lines(popup));
        // Index 1 is the Corporation tab, as tabs are ordered General, then Corporation.
        s.Ui.Engine.Invoke(() => ChatWindowScene.Variant(popup).ChatTabsList!.Select(1));
        s.Ui.RunSeconds(0.1);

        Assert.Equal(["System|Welcome to the Corporation chat, Ann!"], ChatWindowScene.Lines(popup));
    }

    /// <summary>
    /// Offsets are seconds from the stored time. With -20 and -10 nothing is late enough, so the
    /// line goes to the end, index 2. With -20, 0, 10 the message at exactly 0 already counts,
    /// giving index 1. An empty channel gives index 0.
    /// </summary>
    [Theory]
    [InlineData(new long[] { -20, -10 }, 2)]
    [InlineData(new long[] { -20, 0, 10 }, 1)]
    [InlineData(new long[0], 0)]
    public void The_welcome_line_goes_before_the_first_message_at_or_after_the_stored_time(long[] offsets, int expectedAt)
    {
        using var s = new ChatWindowScene();
        s.LogIn();
        var popup = s.OpenFromHud();
        var general = Assert.IsType<GeneralChat>(popup.Chats[0]);
        // Nothing was stored before this opening, so the time of opening is the stored time, and
        // it is also the timestamp the inserted line must carry.
        var t = s.Now;
        var held = offsets.Select((o, i) => Line(i.ToString(System.Globalization.CultureInfo.InvariantCulture), "u-bob", "Bob", "m", t + o)).ToList();

        var lines = s.Ui.Do(() => general.WithWelcome(held));

        Assert.Equal(held.Count + 1, lines.Count);
        Assert.Equal("SYSTEM", lines[expectedAt].OwnerId);
        Assert.Equal(t, lines[expectedAt].Timestamp);
    }

    /// <summary>
    /// The messages lie 50 to 25 seconds in the past, so a welcome line would stand at the end if
    /// there were one. Only the count of 26 keeps it away; the test does not pin the exact limit.
    /// </summary>
    [Fact]
    public void A_channel_of_26_messages_shows_no_welcome_line()
    {
        using var s = new ChatWindowScene();
        s.LogIn(general: [.. Enumerable.Range(0, 26).Select(i => Line("m" + i, "u-bob", "Bob", "m", s.Now - 50 + i))]);
        var popup = s.OpenFromHud();

        Assert.DoesNotContain(ChatWindowScene.Lines(popup), l => l.StartsWith("System|", StringComparison.Ordinal));
    }

    /// <summary>
    /// The owner id decides, not the name. Text between asterisks is translated only for the id
    /// "SYSTEM"; the same name under the id "u-mallory" keeps its text as typed. The HUD preview
    /// shows that last message untranslated too.
    /// </summary>
    [Fact]
    public void A_player_named_SYSTEM_is_shown_as_he_wrote()
    {
        using var s = new ChatWindowScene();
        s.LogIn(general: [Line("1", "SYSTEM", "SYSTEM", "*ChatBanned*", s.Now - 5), Line("2", "u-mallory", "SYSTEM", "*ChatBanned*", s.Now - 4)]);
        Assert.Equal("General: *ChatBanned*", s.Hud.Text!.Text);

        var popup = s.OpenFromHud();

        Assert.Equal(["SYSTEM|A player was banned", "SYSTEM|*ChatBanned*", "System|Welcome to the General chat, Ann!"], ChatWindowScene.Lines(popup));
    }

    [Fact]
    public void Sending_squeezes_spaces_and_the_w_command_opens_a_direct_chat_by_nickname()
    {
        using var s = new ChatWindowScene();
        s.LogIn();
        var popup = s.OpenFromHud();

        // Each run of spaces shrinks to one, but the ends are not trimmed, so the result is " a b
        // " with a space on both sides.
        s.TypeAndSend(popup, "  a    b  ");
        // Everything after "/w " is taken as one nickname and its spaces are removed, which gives
        // "GreyKestrel". The next two inputs, a command without a name and an ignore for Bob, are
        // only logged as not executed.
        s.TypeAndSend(popup, "/w Grey Kestrel");
        s.TypeAndSend(popup, "/w    ");
        s.TypeAndSend(popup, "/ignore Bob");

        // A single message packet proves that none of the three slash lines went out as chat text,
        // including those that failed as commands.
        Assert.Equal([" a b "], s.Transport!.Sent<MessagePacket>().Select(p => p.Message));
        var create = Assert.Single(s.Transport.Sent<CreateDirectChatPacket>());
        Assert.Equal(("GreyKestrel", ""), (create.UserName, create.UserId ?? ""));
        Assert.Contains("[Chat] Command executed: /w Grey Kestrel", s.Ui.Lines(LogLevel.Info));
        Assert.Contains("[Chat] Command dont executed: /w    ", s.Ui.Lines(LogLevel.Info));
        Assert.Contains("[Chat] Command dont executed: /ignore Bob", s.Ui.Lines(LogLevel.Info));
        Assert.Equal(string.Empty, ChatWindowScene.Variant(popup).ChatInput!.Input!.Text);
    }

    /// <summary>
    /// Unlike a sent message or a command, input of spaces alone is not cleared: the three spaces
    /// are still there, unsqueezed.
    /// </summary>
    [Fact]
    public void Only_spaces_send_nothing_and_stay_in_the_input()
    {
        using var s = new ChatWindowScene();
        s.LogIn();
        var popup = s.OpenFromHud();

        s.TypeAndSend(popup, "   ");

        Assert.Empty(s.Transport!.Sent<MessagePacket>());
        Assert.Equal("   ", ChatWindowScene.Variant(popup).ChatInput!.Input!.Text);
    }

    /// <summary>
    /// A hint stays while the typed command fits it, even after an argument has begun: "/w Grey"
    /// still lists the /w hint. A lone "/" fits all three.
    /// </summary>
    [Theory]
    [InlineData("/", new[] { "/ignore ‹user›", "/allow ‹user›", "/w ‹user›" })]
    [InlineData("/a", new[] { "/allow ‹user›" })]
    [InlineData("/w Grey", new[] { "/w ‹user›" })]
    public void Typing_a_slash_lists_the_commands_that_fit(string typed, string[] hints)
    {
        using var s = new ChatWindowScene();
        s.LogIn();
        var popup = s.OpenFromHud();
        var commands = ChatWindowScene.Variant(popup).ChatInput!.CommandPopup!;

        s.Ui.Engine.Invoke(() => commands.OnValueChanged(typed));

        Assert.True(commands.Entity.ActiveSelf);
        var list = commands.CommandList!;
        Assert.Equal(hints, Enumerable.Range(0, list.Count).Select(i => (string)list.GetItemDataAt(i)!));
        // Text without a leading slash must close the list again, or it would stay open over
        // ordinary typing.
        s.Ui.Engine.Invoke(() => commands.OnValueChanged("hello"));
        Assert.False(commands.Entity.ActiveSelf);
    }

    [Fact]
    public void Two_lengthening_changes_in_one_frame_keep_only_the_first()
    {
        using var s = new ChatWindowScene();
        s.LogIn();
        var popup = s.OpenFromHud();
        var input = ChatWindowScene.Variant(popup).ChatInput!.Input!;

        // Both assignments have to fall inside one Invoke, because the paste check looks at growth
        // within a single frame. "a" is accepted, and the second, longer text in the same frame
        // raises the warning.
        s.Ui.Engine.Invoke(() =>
        {
            input.Text = "a";
            input.Text = "a pasted text";
        });
        // A new frame separates the clearing from the paste. The single warning below shows that
        // neither the first change nor the clearing counts as a paste.
        s.Ui.Engine.RunFrames(1);
        s.Ui.Engine.Invoke(() => input.Text = string.Empty);

        Assert.Contains("[Chat] PAST TEXT DETECTED!", s.Ui.Lines(LogLevel.Warning));
        Assert.Single(s.Ui.Lines(LogLevel.Warning), l => l.Contains("PAST TEXT", StringComparison.Ordinal));
        Assert.Equal(string.Empty, input.Text);
    }

    /// <summary>
    /// Running out does not lift a ban on the client: the text stops at 1 and the input stays
    /// closed until another ban packet arrives whose expiration date has passed.
    /// </summary>
    [Fact]
    public void A_90_second_ban_counts_down_to_1_and_stays_and_a_permanent_one_does_not_count()
    {
        using var s = new ChatWindowScene();
        s.LogIn();
        var popup = s.OpenFromHud();
        var input = ChatWindowScene.Variant(popup).ChatInput!;
        var seen = new List<string>();

        s.Ui.Engine.Invoke(() => s.Transport!.Receive(new BannedPacket { Ban = new Ban { UserId = "u-ann", ExpirationDate = s.Now + 90, Duration = BanDuration.Hour } }));
        // 95 * 60 frames are 95 seconds at 60 frames a second, five more than the ban lasts, so
        // the loop runs past the expiry. Only changes of the text are recorded, so a skipped,
        // repeated or extra value breaks the comparison with 90 down to 1.
        for (var i = 0; i < 95 * 60; i++)
        {
            s.Ui.Engine.RunFrames(1);
            if (seen.Count == 0 || seen[^1] != input.BanText!.Text)
            {
                seen.Add(input.BanText!.Text);
            }
        }

        Assert.True(input.BanSplash!.ActiveSelf);
        Assert.False(input.Input!.Interactable);
        var expected = Enumerable.Range(1, 90).Reverse()
            .Select(t => "You are blocked in the chat for " + s.Ui.Localization.FormatTime(t, LocalizationHelper.TimeType.DhHmMs));
        Assert.Equal(expected, seen);

        // A newer ban replaces the running one. The text without a time must still stand after
        // three seconds, which shows that the old countdown no longer writes to it.
        s.Ui.Engine.Invoke(() => s.Transport!.Receive(new BannedPacket { Ban = new Ban { UserId = "u-ann", ExpirationDate = Ban.PermanentExpiration, Duration = BanDuration.Permanent } }));
        s.Ui.RunSeconds(3);
        Assert.Equal("You are blocked in the chat", input.BanText!.Text);

        s.Ui.Engine.Invoke(() => s.Transport!.Receive(new BannedPacket { Ban = new Ban { UserId = "u-ann", ExpirationDate = s.Now - 1 } }));
        Assert.False(input.BanSplash.ActiveSelf);
        Assert.True(input.Input.Interactable);
    }

    /// <summary>
    /// Pressing the player's own line for 0.5 seconds opens nothing, and neither does 0.1 seconds
    /// on Bob's line; 0.25 seconds does. The hold time therefore lies above 0.1 and at most at 0.25
    /// seconds.
    /// </summary>
    [Fact]
    public void A_long_press_on_another_players_line_opens_his_information_and_complain_sends_nothing()
    {
        using var s = new ChatWindowScene();
        s.LogIn(general: [Line("1", "u-bob", "Bob", "hi", s.Now - 9), Line("2", "u-ann", "Ann", "mine", s.Now - 8)]);
        var popup = s.OpenFromHud();
        var list = ChatWindowScene.Variant(popup).ChatText!;
        var info = ChatWindowScene.Variant(popup).ChatInfoPopup!;
        var bob = (ChatTextItem)list.GetItemCellAt(0)!;
        var mine = (ChatTextItem)list.GetItemCellAt(1)!;

        Press(s, mine, 0.5);
        Press(s, bob, 0.1);
        Assert.False(info.Entity.ActiveSelf);

        Press(s, bob, 0.25);
        Assert.True(info.Entity.ActiveSelf);
        var request = Assert.Single(s.Transport!.Sent<GetUserInfoPacketRequest>());
        Assert.Equal("u-bob", request.UserId);
        s.Ui.Engine.Invoke(() => s.Transport.Receive(new GetUserInfoPacketResponse { IsOnline = true, Username = "<b>Bob</b>", Corporation = "Orion", RequestId = request.RequestId }));
        s.Ui.RunSeconds(0.1);

        Assert.False(info.Loading!.ActiveSelf);
        // Every "<" of the name is wrapped in noparse tags, so markup in a nickname is displayed
        // instead of applied. ShownNickname keeps the name as received.
        Assert.Equal("<noparse><</noparse>b>Bob<noparse><</noparse>/b>", info.Nickname!.Text);
        Assert.Equal("<b>Bob</b>", info.ShownNickname);
        // Counting the frames before the click lets the last assertion prove that complaining
        // sends no packet of any type, only shows a toast.
        var frames = s.Transport.Frames.Count;
        s.Ui.Engine.Invoke(info.Complain);
        Assert.Equal("Complaints cannot be sent yet", s.Toasts.Toast?.Text?.Text);
        Assert.Equal(frames, s.Transport.Frames.Count);
    }

    /// <summary>
    /// This player has no girl card, so the tab asked for is not offered. The selection falls back
    /// to the general channel, yet its list stays empty although the history holds a message, and
    /// the input is hidden.
    /// </summary>
    [Fact]
    public void Shown_on_the_girl_tab_the_first_channel_is_selected_and_the_list_emptied()
    {
        using var s = new ChatWindowScene();
        s.LogIn(general: [Line("1", "u-bob", "Bob", "hi", s.Now - 9)]);

        var popup = s.Open(showLoveChat: true);

        Assert.IsType<GeneralChat>(popup.SelectedChat);
        Assert.Equal(0, ChatWindowScene.Variant(popup).ChatText!.Count);
        Assert.False(ChatWindowScene.Variant(popup).ChatInput!.Entity.ActiveSelf);
        Assert.False(ChatWindowScene.Variant(popup).LoveChatTabButton!.Entity.ActiveSelf);
    }

    /// <summary>
    /// Without a login the popup still opens: it logs the reason and leaves tabs, input and history
    /// in their empty state instead of failing.
    /// </summary>
    [Fact]
    public void Shown_before_the_login_it_has_no_tabs_a_closed_input_and_no_earlier_messages()
    {
        using var s = new ChatWindowScene();

        var popup = s.Open(showLoveChat: false);

        Assert.Empty(ChatWindowScene.Tabs(popup));
        Assert.False(ChatWindowScene.Variant(popup).ChatInput!.Input!.Interactable);
        Assert.Equal(0, popup.CountPreviousMessages());
        Assert.Contains("[Chat] ChatPopup: ChatController is not logged in. Can't initialize chats.", s.Ui.Lines(LogLevel.Info));
    }

    /// <summary>
    /// History received at login does not replace the offer in the preview; the line sent
    /// afterwards does.
    /// </summary>
    [Fact]
    public void With_a_girl_card_the_preview_offers_the_girls_until_a_line_comes_and_the_window_shows_her_tab()
    {
        using var s = new ChatWindowScene(ownsGirl: true);
        s.Ui.RunSeconds(0.1);
        Assert.Equal(">LoveChatButton<", s.Hud.Text!.Text);

        s.LogIn(corporation: [Line("1", "u-bob", "Bob", "corp", s.Now - 1, MessageType.Corporation)]);
        Assert.Equal(">LoveChatButton<", s.Hud.Text.Text);
        s.Ui.Engine.Invoke(() => s.Controller.SendMessage(new CorporationMessagePacket { Message = "mine", Corporation = "Andromeda" }));
        Assert.Equal("Corporation: mine", s.Hud.Text.Text);
        var popup = s.OpenFromHud();

        Assert.True(ChatWindowScene.Variant(popup).LoveChatTabButton!.Entity.ActiveSelf);
    }

    /// <summary>
    /// The direct chat holds only a system line, so its own messages do not name the partner. "Bob"
    /// is found through u-bob in the general history, and so no nickname request is needed.
    /// </summary>
    [Fact]
    public void One_corporation_gives_no_corporation_tab_and_a_direct_tab_takes_its_name_from_the_history()
    {
        using var s = new ChatWindowScene(corporations: 1);
        s.LogIn(general: [Line("1", "u-bob", "Bob", "hi", s.Now - 9)], earlierGeneral: 0, direct: ("u-ann_u-bob", [Line("2", "SYSTEM", "SYSTEM", "*ChatDirectChatCreated*", s.Now - 5, MessageType.Direct)]));

        var popup = s.OpenFromHud();

        Assert.Equal(["General", "Bob"], ChatWindowScene.Tabs(popup));
        Assert.Empty(s.Transport!.Sent<ChatGeneral.ClientRequests.UserIdToNicknameRequestPacket>());
    }

    /// <summary>
    /// The caption shows the smaller of 25 and the number of earlier messages: 40 gives 25, 3 gives
    /// 3. With 0 the button gives way to the NoMessages object.
    /// </summary>
    [Theory]
    [InlineData(40, "Show 25 earlier messages")]
    [InlineData(3, "Show 3 earlier messages")]
    [InlineData(0, null)]
    public void At_the_top_the_button_offers_at_most_25_earlier_messages_and_loads_them_before_the_first_line(int earlier, string? caption)
    {
        using var s = new ChatWindowScene();
        s.LogIn(general: [Line("m5", "u-bob", "Bob", "newest", s.Now - 9)], earlierGeneral: earlier);
        var popup = s.OpenFromHud();
        var previous = ChatWindowScene.Variant(popup).ChatButtonPreviousMessages!;

        s.Ui.Engine.Invoke(() => previous.UpdateView(true));

        Assert.Equal(caption is not null, previous.Button!.Entity.ActiveSelf);
        Assert.Equal(caption is null, previous.NoMessages!.ActiveSelf);
        if (caption is null)
        {
            return;
        }

        Assert.Equal(caption, previous.Text!.Text);
        // Requests of this type may have been sent before the click, so the test waits for the
        // count to grow and then reads the last one.
        var asked = s.Transport!.Sent<LastMessagesRequestPacket>().Count;
        s.Ui.Engine.Invoke(previous.Click);
        Assert.True(s.Ui.Engine.RunUntil(() => s.Transport.Sent<LastMessagesRequestPacket>().Count > asked, 60));
        var request = s.Transport.Sent<LastMessagesRequestPacket>()[^1];
        // The limit is 25 even when only 3 are offered, and the history is asked for from before
        // the oldest shown message, m5.
        Assert.Equal((MessageType.General, 25, "m5"), (request.MessageType, request.Limit, request.StartBeforeMessageId));
        s.Ui.Engine.Invoke(() => s.Transport.Receive(new LastMessagesResponsePacket { Messages = [Line("m4", "u-cid", "Cid", "older", s.Now - 20)], RequestId = request.RequestId }));
        s.Ui.RunSeconds(0.1);

        // Only the first two lines are compared, as the welcome line may follow them.
        Assert.Equal(["Cid|older", "Bob|newest"], ChatWindowScene.Lines(popup).Take(2));
    }

    /// <summary>
    /// Time has to pass in the engine between down and up, because the length of the hold decides
    /// whether the press counts.
    /// </summary>
    private static void Press(ChatWindowScene s, ChatTextItem line, double seconds)
    {
        s.Ui.Engine.Invoke(() => line.OnPointerDown(null!));
        s.Ui.RunSeconds(seconds);
        s.Ui.Engine.Invoke(() => line.OnPointerUp(null!));
    }
}
