using Generated.Balance;
using Qs.Client.Session;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Mmo.Join;

/// <summary>What a room join reads of the session beyond the root controller.</summary>
public interface IMultiplayerJoinSession
{
    /// <summary>The hash of the balance the client runs.</summary>
    string BalanceHash { get; }

    /// <summary>The meta server's request time-out in seconds: the link's liveness time-out.</summary>
    long RequestTimeout { get; }

    /// <summary>The map the player left last in this session; empty when none.</summary>
    string LastMapInSession { get; }

    IMessageBoxViewController MessageBox { get; }

    /// <summary>The map size of the gameplay settings (x from its minimum, y from its maximum).</summary>
    Vector2 MapSize { get; }

    /// <summary>The persisted "PlayerSavePosition", if any.</summary>
    Vector2? SavedPosition { get; set; }

    MapInfo? GetMapInfo(string mapName);

    /// <summary>The local player's public record for the link; none without an active ship.</summary>
    PlayerProperties? BuildPlayerProperties();

    /// <summary>The active ship's stored and maximum health; not found when the hangar lacks it (with its id).</summary>
    (bool Found, string ShipId, int Health, int MaxHealth) GetHealth();

    /// <summary>Deletes the cached balance files, so the next session downloads them again.</summary>
    void DeleteBalance();
}
