/*
 * Builds in memory the record that Login saves when it finds no player. Create sets up empty
 * managers, grants the start reward, then adds the first ship and makes it active. Without a start
 * configuration the ship step is skipped and the ship limit is 0.
 */
using Generated.Model;
using Google.Protobuf.WellKnownTypes;

namespace Qs.LocalServers.Meta;

/// <summary>The record of a player who has just arrived: on the login map, with the start reward and a first ship.</summary>
public static class NewPlayer
{
    public const string LoginMap = "LoginScreen";

    public static User Create(string userId, MetaBalance balance, Timestamp now)
    {
        var configs = balance.Configs;
        var start = configs.GamePlaySettings?.StartConfig;
        // Both times are copies because protobuf messages are mutable and Login also puts the same
        // now in its reply.
        var user = new User
        {
            UserId = userId,
            Version = User.CurrentUserVersion,
            ActiveMap = LoginMap,
            CreationTime = now.Clone(),
            UpdateTime = now.Clone(),
            MaxCountShips = start?.StartMaxCountShips ?? 0,
            TitlesState = new TitlesState(),
            CargoManager = new CargoManager(),
            HangarManager = new HangarManager(),
            ModulesManager = new ModulesManager(),
            WeaponAmmosManager = new WeaponAmmosManager(),
            DronesManager = new DronesManager(),
            EnrichmentManager = new EnrichmentManager(),
            RewardBoxesManager = new RewardBoxesManager(),
            GirlsManager = new GirlsManager(),
            TutorialState = new TutorialState(),
        };

        // The reward first: the first ship's weapons take the first ammunition the player holds.
        if (balance.Balance.StartReward is { } reward)
        {
            PlayerRules.GrantReward(user, reward, configs);
        }

        if (start is not null && start.StartShip.Length > 0)
        {
            if (user.AddShip(start.StartShip, configs) is { } error)
            {
                // Throwing here leaves Login's transaction before SaveUser, so no player without
                // the configured ship is stored.
                throw new InvalidOperationException("The start ship cannot be built: " + error.Message);
            }

            // The ship's key is read back from the hangar; with one ship there, the loop runs
            // once. PlayerCall.ActiveShip later looks the ship up by this key.
            foreach (var ship in user.HangarManager.Items)
            {
                user.ActiveShipId = ship.Key;
            }
        }

        return user;
    }
}
