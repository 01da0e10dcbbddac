// The hand-written half of the generated GirlChatMessagePlayerAnswer: the tag of a chosen answer.
namespace Generated.Balance;

public sealed partial class GirlChatMessagePlayerAnswer
{
    /// <summary>The first answer's tag for choice 0, the second answer's for any other choice.</summary>
    public string GetAnswerTextTag(int choice) => choice == 0 ? MessagesTag1 : MessagesTag2;
}
