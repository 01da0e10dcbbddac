using Qs.Client.Session.Inventory;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>What the condition nodes read of the player's stock (the cargo and ammunition wrappers and the player record) and its change notifications.</summary>
public interface IQuestInventory
{
    int GetCargoCount(string id);

    int GetAmmoCount(string id);

    int GetRewardBoxCount(string id);

    /// <summary>Owned modules whose config id is <paramref name="configId"/>.</summary>
    int CountModules(string configId);

    int CountDrones(string configId);

    int CountShips(string configId);

    int CountGirls(string configId);

    /// <summary>The user controller's coalesced change stream.</summary>
    Observable<Unit> UserChanged { get; }

    /// <summary>The ammunition wrapper's end of a series of changes.</summary>
    Observable<Unit> AmmoChangesCompleted { get; }

    /// <summary>The cargo wrapper's end of a series of changes, on the frame after it.</summary>
    Observable<Unit> CargoChangesCompleted { get; }

    /// <summary>Each change of one ammunition's stock.</summary>
    Observable<CollectibleChanged> AmmoChanged { get; }

    /// <summary>Honour added by a reward; the value is the amount.</summary>
    Observable<int> HonorAdded { get; }

    /// <summary>A ship was bought; the value is its configuration id.</summary>
    Observable<string> ShipBought { get; }

    /// <summary>The zero-based level whose reward the player last claimed.</summary>
    int ClaimedLevel { get; }
}
