using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Session;

/// <summary>The model controller of one map, as far as the user interface and the map scene player use it.</summary>
public interface IModelController
{
    /// <summary>The name of the map this controller belongs to.</summary>
    string MapName { get; }

    /// <summary>False for the configuration's non-gameplay maps.</summary>
    bool IsGameplayMap { get; }

    /// <summary>The session's user controller.</summary>
    IUserController User { get; }

    GameplayConfigs GamePlayConfig { get; }

    ICargoManagerWrapper CargoManager { get; }

    ITimeController TimeController { get; }

    /// <summary>Raises an owned item by one level, paying its next price from the cargo; the meta server is told without waiting.</summary>
    void UpgradeObject(IUpgradableItem item, IConfigUpgradableItem config);

    /// <summary>Whether <paramref name="corporation"/> is another non-empty corporation than the player's.</summary>
    bool IsEnemyCorp(string? corporation) =>
        !string.IsNullOrEmpty(corporation) && !string.Equals(corporation, User.Model.Corporation, StringComparison.Ordinal);
}
