using Qs.Client.Services.Localization;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>What the quest node kinds read of a map's model controller.</summary>
public interface IQuestModel
{
    string MapName { get; }

    /// <summary>The model's quest controller; none while it has none.</summary>
    IQuestNodeActivity? QuestController { get; }

    IQuestInventory Inventory { get; }

    LocalizationHelper Localization { get; }
}
