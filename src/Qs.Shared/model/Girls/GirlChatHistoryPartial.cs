// The hand-written half of the generated GirlChatHistory: finding a recorded answer.
namespace Generated.Model;

public sealed partial class GirlChatHistory
{
    /// <summary>The first answer recorded for that question; none when it was never answered.</summary>
    public GirlChatPlayerAnswer? GetAnswer(int answerId)
    {
        for (var i = 0; i < PlayerMessages.Count; i++)
        {
            if (PlayerMessages[i].AnswerId == answerId)
            {
                return PlayerMessages[i];
            }
        }

        return null;
    }
}
