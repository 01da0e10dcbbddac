/*
 * Checks that an ItemGirl carries a chat history from the start, whether it is constructed or
 * parsed from bytes or JSON, and that cloning copies the history deeply. It also pins which
 * recorded answer a history returns when one id occurs twice.
 */
using Generated.Model;
using Google.Protobuf;

namespace Qs.Shared.Tests.Model.Girls;

public sealed class ItemGirlTests
{
    [Fact]
    public void A_new_card_has_an_empty_history_that_it_writes()
    {
        var card = new ItemGirl { ConfigID = "g", UniqueID = 3 };

        Assert.Equal(new GirlChatHistory(), card.GirlChatHistory);
        // Field 1 holds "g", field 6 holds 3, and field 9 is the history with length 0: an empty
        // message that is set is still written, unlike one that is null.
        Assert.Equal([0x0A, 0x01, 0x67, 0x30, 0x03, 0x4A, 0x00], card.ToByteArray());
        Assert.Equal("""{ "configID": "g", "uniqueID": 3, "girlChatHistory": { } }""", card.ToString());
    }

    [Fact]
    public void A_parsed_card_always_has_a_history()
    {
        // Neither this input nor the JSON mentions a history, so it has to come from the object's
        // own construction.
        var withoutHistory = ItemGirl.Parser.ParseFrom([0x0A, 0x01, 0x67]);
        var fromJson = ItemGirl.Parser.ParseJson("""{ "configID": "g" }""");
        // Field 9 holds two bytes, which set field 1 of the history to 5.
        var withHistory = ItemGirl.Parser.ParseFrom([0x4A, 0x02, 0x08, 0x05]);

        Assert.NotNull(withoutHistory.GirlChatHistory);
        Assert.NotNull(fromJson.GirlChatHistory);
        Assert.Equal(5, withHistory.GirlChatHistory.LastMessageIndex);
    }

    [Fact]
    public void A_copy_owns_its_history_and_keeps_an_absent_one_absent()
    {
        var card = new ItemGirl();
        card.GirlChatHistory.PlayerMessages.Add(new GirlChatPlayerAnswer { AnswerId = 4, Num = 1 });

        var copy = card.Clone();
        // Changing the copy must not reach the card, which keeps its 1.
        copy.GirlChatHistory.PlayerMessages[0].Num = 0;
        Assert.Equal(1, card.GirlChatHistory.PlayerMessages[0].Num);

        // A history removed on purpose stays null in the clone, although a new card would have
        // one.
        card.GirlChatHistory = null;
        Assert.Null(card.Clone().GirlChatHistory);
    }

    [Fact]
    public void GetAnswer_gives_the_first_recording()
    {
        var history = new GirlChatHistory
        {
            PlayerMessages = { new GirlChatPlayerAnswer { AnswerId = 4, Num = 1 }, new GirlChatPlayerAnswer { AnswerId = 4, Num = 0 } },
        };

        Assert.Equal(1, history.GetAnswer(4)?.Num);
        // An id that was never recorded gives null.
        Assert.Null(history.GetAnswer(5));
    }
}
