using Google.Protobuf.Collections;

namespace Generated.Model;

/// <summary>A title quest or a daily quest, as the progress rules store into either.</summary>
public interface ISimpleQuestState
{
    /// <summary>The quest's own list: adding to it or changing a pair changes the quest.</summary>
    RepeatedField<SimpleQuestConditionKeyPair> Keys { get; }

    int QuestId { get; set; }
}
