/*
 * Checks how a conversation advances, pauses, resumes and trims its lines, using small
 * configurations built in code. Each test gives the player a card at a chosen level and record
 * index, opens it, runs simulated time, and compares the listed lines with the calls and analytics
 * events recorded on the way. The record index names the step the conversation stands at, so
 * finishing step 0 records 1. In the shared configuration the steps are 0 text, 1 picture, 2
 * question, 3 gate, 4 text, 5 gate and 6 text.
 */
using Generated.Balance;
using Qs.Client.Chat.Girls;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Chat.Girls;

public sealed class CurrentChatViewTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own scene and
    /// Dispose ends it. The static configuration is shared between them and must not be changed by
    /// a test.
    /// </summary>
    private readonly ConversationScene _s = new();

    /// <summary>Text (1 s), picture, question, gate at level 1, text typed 2 s, gate at 9 above the maximum 4, last text.</summary>
    private static readonly ConfigGirl Every = new()
    {
        Id = "every",
        Name = "GirlLuna",
        MaxLevel = 4,
        Chat = new ConfigGirlChat
        {
            DefaultTypingTime = 1f,
            Messages =
            {
                Text("GirlLunaChat01"),
                new GirlChatMessage { GirlImage = new GirlChatMessageImage { AddressableId = new AddressableId { AddressId = "Girls/luna/Photo1" } } },
                new GirlChatMessage { PlayerAnswer = new GirlChatMessagePlayerAnswer { MessagesTag1 = "GirlLunaAnswer01A", MessagesTag2 = "GirlLunaAnswer01B" } },
                Gate(1),
                Text("GirlLunaChat02", 2f),
                Gate(9),
                Text("GirlLunaChat03"),
            },
        },
    };

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_fresh_card_types_step_0_then_records_each_newly_finished_step_once_and_waits_at_its_question()
    {
        // Level 0 and index 0: nothing is recorded yet, and the gate at step 3, which asks for
        // level 1, is still unmet.
        var girl = _s.Own(Every);
        _s.Open(girl, Every);

        Assert.Equal(["GirlId=every"], _s.EventLines("StartGirlChat"));
        Assert.True(_s.View.TypingAnimation!.IsPlaying);
        Assert.Empty(_s.Lines());
        // Typing takes the default 1 s, so at 0.9 s the line is still missing and the typing text
        // is on show.
        _s.Ui.RunSeconds(0.9);
        Assert.Empty(_s.Lines());
        Assert.StartsWith(English(CurrentChatView.TypingTag), _s.View.TypingAnimation.Text!.Text, StringComparison.Ordinal);
        // At 1.1 s the text is finished. The picture at step 1 needs no typing time, so it appears
        // in the same stretch and the conversation stops at the question.
        _s.Ui.RunSeconds(0.2);

        Assert.Equal([English("GirlLunaChat01"), "[Girls/luna/Photo1]"], _s.Lines());
        Assert.True(_s.View.PlayerAnswer!.Entity.ActiveSelf);
        Assert.Equal(English("GirlLunaAnswer01B"), _s.View.PlayerAnswer.SecondText!.Text);
        // The calls carry the index of the step to come: 1 after the text, 2 after the picture.
        // The analytics events carry the index of the step itself, and the question is reported
        // with index 2 as soon as it is shown, before any answer.
        Assert.Equal(["UpdateLastMessageInGirlChat 77 1", "UpdateLastMessageInGirlChat 77 2"], _s.Calls);
        Assert.Equal(["Index=0,MessageType=GirlMessage", "Index=1,MessageType=GirlImage", "Index=2,MessageType=PlayerAnswer"], _s.EventLines("CompleteLoveChatMessage"));

        _s.Ui.Engine.Invoke(() => _s.View.PlayerAnswer.OnClick(1));

        Assert.Equal("> " + English("GirlLunaAnswer01B"), _s.Lines()[^1]);
        // The first two calls were checked above. The answer is recorded as step 2 with choice 1,
        // and only then does the record move to 3.
        Assert.Equal(["PlayerAnsweredInGirlChat 2 1", "UpdateLastMessageInGirlChat 77 3"], _s.Calls[2..]);
        Assert.False(_s.View.PlayerAnswer.Entity.ActiveSelf);
        // Step 3 asks for level 1 and the card has level 0, so the request pane takes the place of
        // the answer pane.
        Assert.True(_s.View.PlayerRequest!.Entity.ActiveSelf);
        Assert.Equal(3, girl.GirlChatHistory.LastMessageIndex);
    }

    [Fact]
    public void A_step_cancelled_by_hide_or_a_new_show_adds_no_line_and_records_nothing()
    {
        var girl = _s.Own(Every);
        _s.Open(girl, Every);
        // Stops halfway through the 1 s of typing. The 2 s after the hide would be ample for the
        // step to finish if it were still running.
        _s.Ui.RunSeconds(0.5);
        _s.Ui.Engine.Invoke(_s.View.Hide);
        _s.Ui.RunSeconds(2);

        Assert.Empty(_s.Lines());
        Assert.Empty(_s.Calls);
        Assert.Empty(_s.EventLines("CompleteLoveChatMessage"));

        _s.Open(girl, Every);
        _s.Ui.RunSeconds(0.5);
        _s.Open(girl, Every);
        // 1.4 s have passed since the second show but only 0.9 s since the third. A step left over
        // from the second show would have added its line by now, so the empty list proves that it
        // was cancelled.
        _s.Ui.RunSeconds(0.9);
        Assert.Empty(_s.Lines());
        _s.Ui.RunSeconds(0.2);

        // The record stayed at 0 through the three shows, so each of them counted as a start.
        Assert.Equal(3, _s.EventLines("StartGirlChat").Count());
        // Single with an expected value counts just the matching entries, so the picture listed
        // beside the text does not matter. A surviving older step would have listed the text
        // twice.
        Assert.Single(_s.Lines(), English("GirlLunaChat01"));
        Assert.Equal(["UpdateLastMessageInGirlChat 77 1", "UpdateLastMessageInGirlChat 77 2"], _s.Calls);
    }

    /// <summary>
    /// With the record at 2, steps 0 and 1 are listed as history without typing. The question is
    /// shown again but nothing is recorded, and no start event is sent because the record is past
    /// 0.
    /// </summary>
    [Fact]
    public void Reopening_at_a_question_restores_the_history_before_it_and_shows_its_pane_again()
    {
        var girl = _s.Own(Every, index: 2);
        _s.Open(girl, Every);
        _s.Ui.Engine.RunFrame();

        Assert.Equal([English("GirlLunaChat01"), "[Girls/luna/Photo1]"], _s.Lines());
        Assert.True(_s.View.PlayerAnswer!.Entity.ActiveSelf);
        Assert.Empty(_s.EventLines("StartGirlChat"));
        Assert.Empty(_s.Calls);
    }

    [Fact]
    public void A_met_gate_shows_a_separator_and_a_gate_above_the_maximum_level_logs_and_shows_no_pane()
    {
        var girl = _s.Own(Every, level: 1, index: 3);
        // The chosen answer is looked up by its step: AnswerId 2 is the question at index 2, and
        // Num 0 picks the first text, GirlLunaAnswer01A.
        girl.GirlChatHistory.PlayerMessages.Add(new Generated.Model.GirlChatPlayerAnswer { AnswerId = 2, Num = 0 });
        _s.Open(girl, Every);
        // The gate at step 3 is met by level 1 and passes at once. Step 4 sets its own typing time
        // of 2 s, so 2.1 s brings the conversation to the gate at step 5.
        _s.Ui.RunSeconds(2.1);

        Assert.Equal([English("GirlLunaChat01"), "[Girls/luna/Photo1]", "> " + English("GirlLunaAnswer01A"), "---", English("GirlLunaChat02")], _s.Lines());
        Assert.Contains(CurrentChatView.MaxLevelReached, _s.Ui.Lines(LogLevel.Info).Last());
        Assert.False(_s.View.PlayerRequest!.Entity.ActiveSelf);
        Assert.False(_s.View.PlayerAnswer!.Entity.ActiveSelf);
        // The record stops at the gate itself. Its target of 9 lies above the maximum level 4, so
        // no pane asks for an upgrade and no starting level is recorded.
        Assert.Equal(5, girl.GirlChatHistory.LastMessageIndex);
        Assert.DoesNotContain(_s.Calls, c => c.StartsWith("UpdateLastStartRequestGirlLevel", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_at_the_last_step_lists_its_last_text_and_offers_no_pane()
    {
        var girl = _s.Own(Every, level: 9, index: 6);
        girl.GirlChatHistory.PlayerMessages.Add(new Generated.Model.GirlChatPlayerAnswer { AnswerId = 2, Num = 1 });
        _s.Open(girl, Every);

        Assert.Equal(English("GirlLunaChat03"), _s.Lines()[^1]);
        // The separators stand for the gates at steps 3 and 5, both met at level 9.
        Assert.Equal(2, _s.Lines().Count(l => l == "---"));
        Assert.False(_s.View.TypingAnimation!.IsPlaying);
        Assert.Empty(_s.Calls);
    }

    [Fact]
    public void The_typing_line_counts_its_full_stops_up_to_three_and_over_again()
    {
        // A typing time of 5 s keeps the only step unfinished while the full stops go round.
        var slow = new ConfigGirl { Id = "slow", Name = "GirlLuna", Chat = new ConfigGirlChat { DefaultTypingTime = 5f, Messages = { Text("GirlLunaChat01") } } };
        var girl = _s.Own(slow);
        _s.Open(girl, slow);
        var seen = new List<string>();
        for (var i = 0; i < 120; i++)
        {
            _s.Ui.Engine.RunFrame();
            var text = _s.View.TypingAnimation!.Text!.Text;
            // Notes the text only when it differs from the last one seen, because the same text
            // stays up for several frames.
            if (seen.Count == 0 || seen[^1] != text)
            {
                seen.Add(text);
            }
        }

        var typing = English(CurrentChatView.TypingTag);
        Assert.Equal([typing + ".", typing + "..", typing + "...", typing + ".", typing + ".."], seen.Take(5));
    }

    [Fact]
    public void With_the_limit_the_31st_line_drops_the_first_and_load_all_lists_the_whole_history()
    {
        var long100 = new ConfigGirl { Id = "long", Name = "GirlLuna", MaxLevel = 4, Chat = new ConfigGirlChat { DefaultTypingTime = 1f } };
        for (var i = 0; i < 101; i++)
        {
            // Ten of the 101 steps are gates, at 5, 15 and so on up to 95. Their target of 0 is
            // met by a card of level 0, so they turn into separators instead of stopping the
            // conversation.
            long100.Chat.Messages.Add(i % 10 == 5 ? Gate(0) : Text("GirlLunaChat01"));
        }

        var girl = _s.Own(long100, index: 100);
        _s.Open(girl, long100);

        // 30 steps back widened by the three gates in that window: 33 steps, 30 lines and 3 separators, less one dropped.
        Assert.Equal(30, _s.View.MessageList!.Count);
        Assert.True(_s.View.MessageList.LoadAllButton!.Entity.ActiveSelf);

        _s.Ui.Engine.Invoke(_s.View.LoadAllMessages);
        _s.Ui.Engine.RunFrames(4);

        // The record stands at the last step, a text, which is listed again after the history.
        Assert.Equal(101, _s.View.MessageList.Count);
        Assert.False(_s.View.MessageList.LoadAllButton.Entity.ActiveSelf);
        // About 0.294, compared to three decimals.
        Assert.Equal(30f / 102f, _s.View.MessageList.ScrollView!.VerticalNormalizedPosition, 3);
    }

    private static string English(string tag) => ConversationScene.English.Value[tag];

    /// <summary>
    /// A CustomTypingTime of 0 stands for the chat's DefaultTypingTime; step 0 of the shared
    /// configuration shows this by taking 1 s.
    /// </summary>
    private static GirlChatMessage Text(string tag, float seconds = 0f) => new() { GirlMessage = new GirlChatMessageText { TextTag = tag, CustomTypingTime = seconds } };

    private static GirlChatMessage Gate(int level) => new() { Request = new GirlChatMessagePlayerRequest { TargetGirlLevel = level } };
}
