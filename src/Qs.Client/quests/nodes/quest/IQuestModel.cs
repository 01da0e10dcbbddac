using Generated.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Session;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>What the quest node kinds read of a map's model controller.</summary>
public interface IQuestModel
{
    string MapName { get; }

    /// <summary>The model's quest controller; none while it has none.</summary>
    IQuestNodeActivity? QuestController { get; }

    IQuestInventory Inventory { get; }

    LocalizationHelper Localization { get; }

    /// <summary>The player's soft currency.</summary>
    int Soft { get; }

    /// <summary>The session's user controller.</summary>
    IUserController User { get; }

    GameplayConfigs GamePlayConfig { get; }

    /// <summary>A corporation-free map name ("X-2") as the player's corporation names it.</summary>
    string ConvertXMapToCorporation(string mapName);
}
