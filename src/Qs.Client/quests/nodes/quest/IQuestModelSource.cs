namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>What the node kinds read of the root controller: the model controller of a map, none when it cannot be fetched. Resumes on the main thread.</summary>
public interface IQuestModelSource
{
    Task<IQuestModel?> GetModelController(string mapName);
}
