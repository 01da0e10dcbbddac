namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>An event node that fills its filter values into the text of the counter it feeds.</summary>
public interface IQuestTrigger
{
    string EditDescription(IQuestModel model, string description);
}
