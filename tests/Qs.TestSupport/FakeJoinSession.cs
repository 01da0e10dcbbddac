/*
 * Answers a room join from values the test sets: the interface's methods hand the matching
 * properties back unchanged, and deleting the balance just raises a counter the test can read.
 */
using Generated.Balance;
using Qs.Client.Mmo.Join;
using Qs.Client.Session;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;

namespace Qs.TestSupport;

/// <summary>A room join's view of the session, with the values the test gives; it records deleted balances.</summary>
public sealed class FakeJoinSession(IMessageBoxViewController messageBox) : IMultiplayerJoinSession
{
    public string BalanceHash { get; set; } = "hash";

    public long RequestTimeout { get; set; } = 10;

    public string LastMapInSession { get; set; } = string.Empty;

    public IMessageBoxViewController MessageBox { get; } = messageBox;

    public Vector2 MapSize { get; set; } = new(1000, 1000);

    public Vector2? SavedPosition { get; set; }

    public Dictionary<string, MapInfo> Maps { get; } = [];

    public PlayerProperties? Properties { get; set; } = new() { UserName = "Pilot", UserId = "u1" };

    public (bool Found, string ShipId, int Health, int MaxHealth) Health { get; set; } = (true, "ship", 400, 500);

    public int DeletedBalances { get; private set; }

    /// <summary>
    /// Names match by exact case; a map the test has not added to Maps gives null.
    /// </summary>
    public MapInfo? GetMapInfo(string mapName) => Maps.GetValueOrDefault(mapName);

    /// <summary>
    /// Gives the same instance on each call until the test replaces it, so changes made to it
    /// persist.
    /// </summary>
    public PlayerProperties? BuildPlayerProperties() => Properties;

    public (bool Found, string ShipId, int Health, int MaxHealth) GetHealth() => Health;

    /// <summary>
    /// Counts the call and leaves BalanceHash as it was.
    /// </summary>
    public void DeleteBalance() => DeletedBalances++;
}
