using Generated.Balance;
using Qs.Client.Quests.Nodes.Scene;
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

    /// <summary>The player's soft currency.</summary>
    int Soft { get; }

    GameplayConfigs GamePlayConfig { get; }

    /// <summary>The session's offers as the graph reaches them; none while the session has no offer controller.</summary>
    ISpecialOfferActions? Offers { get; }

    /// <summary>A corporation-free map name ("X-2") as the player's corporation names it.</summary>
    string ConvertXMapToCorporation(string mapName);
}
