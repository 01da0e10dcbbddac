// The hand-written half of the generated ConfigGirlChat: the preview of the girl's latest text.
namespace Generated.Balance;

public sealed partial class ConfigGirlChat
{
    /// <summary>
    /// The nearest girl text at or before the step index; none for a negative index or when no text
    /// comes before it. An index past the end of the script (kept from a longer, older script) reads
    /// from the last step.
    /// </summary>
    public GirlChatMessage? GetLastMessage(int index)
    {
        for (var i = Math.Min(index, Messages.Count - 1); i >= 0; i--)
        {
            if (Messages[i].TypeCase == GirlChatMessage.TypeOneofCase.GirlMessage)
            {
                return Messages[i];
            }
        }

        return null;
    }
}
