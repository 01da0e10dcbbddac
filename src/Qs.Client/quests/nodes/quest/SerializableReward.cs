using Generated.Model;
using Google.Protobuf;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>A reward kept as its JSON text, as the graph asset stores it.</summary>
public readonly record struct SerializableReward(string Text)
{
    public const string ReadFailure = "SerializableReward Reward getter exception: ";

    public static SerializableReward Of(Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return new SerializableReward(JsonFormatter.Default.Format(reward));
    }

    /// <summary>The reward the text holds; an empty reward for an empty text, and for an unreadable one after reporting it.</summary>
    public Reward Read(Action<string> reportError)
    {
        ArgumentNullException.ThrowIfNull(reportError);
        if (string.IsNullOrEmpty(Text))
        {
            return new Reward();
        }

        try
        {
            return JsonParser.Default.Parse<Reward>(Text);
        }
        catch (Exception ex) when (ex is InvalidProtocolBufferException or InvalidJsonException or FormatException)
        {
            reportError(ReadFailure + ex.Message + "\n" + ex.StackTrace);
            return new Reward();
        }
    }
}
