/*
 * Checks the rule that decides whether a girl's chat carries a notification mark, first for one
 * card and then across the player's cards. The rule reads the card's record index, its level and
 * the step found at that index. The shared configuration has eight steps, 0 to 7, and a maximum
 * level of 5. Cards are built in memory, so no scene is needed.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Chat.Girls;

namespace Qs.Client.Tests.Chat.Girls;

public sealed class LoveChatHelperTests
{
    /// <summary>Text, question, gate at 2, picture, question before a gate above the maximum level 5, text, a last question.</summary>
    private static readonly ConfigGirl Girl = new()
    {
        Id = "g",
        MaxLevel = 5,
        Chat = new ConfigGirlChat
        {
            Messages =
            {
                Text("t0"), Question(), Gate(2), new GirlChatMessage { GirlImage = new GirlChatMessageImage() }, Question(), Gate(9), Text("t6"), Question(),
            },
        },
    };

    /// <summary>
    /// Index 2 is the gate at level 2, so level 1 leaves the card unmarked and level 2 marks it.
    /// The question at 1 marks, but the one at 4 does not, since the gate after it can never be
    /// reached. Index 5 is that gate, unmarked even at the maximum level. Index 7 is the last step
    /// and 9 lies past the end; neither marks.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(3, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(5, 5, false)]
    [InlineData(6, 0, true)]
    [InlineData(7, 0, false)]
    [InlineData(9, 0, false)]
    public void A_card_is_marked_by_the_step_its_record_stands_at(int index, int level, bool marked) =>
        Assert.Equal(marked, LoveChatHelper.IsEnableNotificationForGirl(Card(index, level), Girl));

    /// <summary>
    /// With a single step, index 0 is the first step and the last one too. The card is marked, so
    /// being fresh outweighs standing at the end.
    /// </summary>
    [Fact]
    public void A_fresh_card_is_marked_even_with_a_chat_of_one_step_and_no_card_is_not()
    {
        var one = new ConfigGirl { Id = "one", Chat = new ConfigGirlChat { Messages = { Text("only") } } };

        Assert.True(LoveChatHelper.IsEnableNotificationForGirl(Card(0, 0), one));
        Assert.False(LoveChatHelper.IsEnableNotificationForGirl(null, one));
    }

    [Fact]
    public void An_answered_question_below_the_last_step_stays_marked_while_the_record_stands_at_it()
    {
        // AnswerId 1 is the step the record still stands at: the answer is stored but the index
        // has not moved on.
        var card = Card(1, 0);
        card.GirlChatHistory.PlayerMessages.Add(new GirlChatPlayerAnswer { AnswerId = 1, Num = 1 });

        Assert.True(LoveChatHelper.IsEnableNotificationForGirl(card, Girl));
    }

    [Fact]
    public void A_step_without_a_kind_at_the_record_is_an_invalid_configuration()
    {
        // A GirlChatMessage with none of its kinds set stands in the middle, so the error comes
        // from the step itself and not from a first or last position.
        var broken = new ConfigGirl { Id = "b", Chat = new ConfigGirlChat { Messages = { Text("a"), new GirlChatMessage(), Text("c") } } };

        Assert.Throws<ArgumentOutOfRangeException>(() => LoveChatHelper.IsEnableNotificationForGirl(Card(1, 0), broken));
    }

    [Fact]
    public void Any_chat_is_false_without_cards_and_true_once_one_owned_card_is_marked()
    {
        // ConfigID ties a card to its configuration: the cards below carry "g" and "h", the keys
        // used here.
        var collection = new GirlsCollection { Girls = { ["g"] = Girl, ["h"] = new ConfigGirl { Id = "h", Chat = Girl.Chat } } };
        var girls = new GirlsManager();
        Assert.False(LoveChatHelper.IsEnableNotificationAnyChat(girls, collection));

        // This card stands at the gate for level 2 with level 0, so owning it is not yet enough
        // for a mark.
        var waiting = Card(2, 0);
        waiting.ConfigID = "g";
        waiting.UniqueID = 1;
        girls.Items[1] = waiting;
        Assert.False(LoveChatHelper.IsEnableNotificationAnyChat(girls, collection));

        // A fresh card is marked, and one such card turns the answer true although the first still
        // waits.
        var fresh = Card(0, 0);
        fresh.ConfigID = "h";
        fresh.UniqueID = 2;
        girls.Items[2] = fresh;
        Assert.True(LoveChatHelper.IsEnableNotificationAnyChat(girls, collection));
    }

    private static ItemGirl Card(int index, int level) => new() { Level = level, GirlChatHistory = new GirlChatHistory { LastMessageIndex = index } };

    private static GirlChatMessage Text(string tag) => new() { GirlMessage = new GirlChatMessageText { TextTag = tag } };

    private static GirlChatMessage Question() => new() { PlayerAnswer = new GirlChatMessagePlayerAnswer { MessagesTag1 = "a", MessagesTag2 = "b" } };

    private static GirlChatMessage Gate(int level) => new() { Request = new GirlChatMessagePlayerRequest { TargetGirlLevel = level } };
}
