/*
 * Checks the backward search for the girl's last text in a chat script and the mapping of a choice
 * number to an answer tag. The factories build messages that differ in which part is set. A script
 * can therefore mix texts with entries that the search must step over.
 */
using Generated.Balance;

namespace Qs.Shared.Tests.Balance.Configs.Girls;

public sealed class ConfigGirlChatTests
{
    private static GirlChatMessage Text(string tag) => new() { GirlMessage = new GirlChatMessageText { TextTag = tag } };

    private static GirlChatMessage Answer() => new() { PlayerAnswer = new GirlChatMessagePlayerAnswer() };

    private static GirlChatMessage Image() => new() { GirlImage = new GirlChatMessageImage() };

    private static GirlChatMessage Gate() => new() { Request = new GirlChatMessagePlayerRequest { TargetGirlLevel = 2 } };

    [Theory]
    [InlineData(4, "B")]
    [InlineData(3, "B")]
    [InlineData(2, "A")]
    [InlineData(1, "A")]
    [InlineData(0, "A")]
    [InlineData(-1, null)]
    [InlineData(99, "B")]
    public void Last_message_is_the_nearest_girl_text_at_or_before_the_index(int index, string? expected)
    {
        // Texts sit at indexes 0 and 3, so index 2 walks back over the image and the answer to A,
        // and 4 steps back from the gate to B. Index 99 lies past the end and still gives B, while
        // -1 has nothing at or before it.
        var chat = new ConfigGirlChat { Messages = { Text("A"), Answer(), Image(), Text("B"), Gate() } };

        Assert.Equal(expected, chat.GetLastMessage(index)?.GirlMessage.TextTag);
    }

    [Fact]
    public void A_script_without_girl_texts_has_no_last_message()
    {
        Assert.Null(new ConfigGirlChat { Messages = { Answer(), Image() } }.GetLastMessage(1));
        Assert.Null(new ConfigGirlChat().GetLastMessage(0));
    }

    [Theory]
    [InlineData(0, "yes")]
    [InlineData(1, "no")]
    [InlineData(7, "no")]
    [InlineData(-1, "no")]
    public void Answer_tag_is_the_first_only_for_choice_zero(int choice, string expected)
    {
        var answer = new GirlChatMessagePlayerAnswer { MessagesTag1 = "yes", MessagesTag2 = "no" };

        Assert.Equal(expected, answer.GetAnswerTextTag(choice));
    }
}
