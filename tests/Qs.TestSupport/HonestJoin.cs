using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;

namespace Qs.TestSupport;

/// <summary>What an honest client claims when it joins a room, computed from the player's stored record as the game does.</summary>
public static class HonestJoin
{
    /// <summary>The join's properties: the record's identity and active ship, the maxima left for the room to compute.</summary>
    public static PlayerProperties Properties(User record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var ship = record.HangarManager.Items[record.ActiveShipId];
        return new PlayerProperties
        {
            UserId = record.UserId,
            UserName = record.Nickname,
            XP = record.Xp,
            Corporation = record.Corporation,
            PublicTitle = record.PublicTitle,
            ActiveShipConfigId = ship.ConfigID,
            HealthMax = PlayerProperties.PlaceholderHealthMax,
            ShieldMax = PlayerProperties.PlaceholderShieldMax,
        };
    }

    /// <summary>The health the join carries: the active ship's computed maximum.</summary>
    public static int Health(User record, GameplayConfigs balance)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(balance);
        var ship = record.HangarManager.Items[record.ActiveShipId];
        return record.CalcMaxHealth(balance.ShipsManager.GetShipById(ship.ConfigID) ?? throw new InvalidOperationException("No ship " + ship.ConfigID), ship, balance);
    }

    /// <summary>The middle of the map's player spawn range, where a join is taken; the origin on a map the balance does not know.</summary>
    public static Vector2 SpawnPoint(GameplayConfigs balance, string lobby)
    {
        ArgumentNullException.ThrowIfNull(balance);
        var size = balance.GamePlaySettings.MapsSize;
        if (balance.Maps.FirstOrDefault(m => m.MapName == lobby)?.PlayerSpawnPosition is not { } range)
        {
            return Vector2.zero;
        }

        return new Vector2((range.X.Min + range.X.Max) / 2 * size.Min, (range.Z.Min + range.Z.Max) / 2 * size.Max);
    }
}
