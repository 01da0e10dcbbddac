namespace Qs.LocalServers.Mmo.Combat;

/// <summary>Who may shoot whom; the records carry no clan.</summary>
internal static class Corporations
{
    /// <summary>
    /// Anyone in a room of enemies; otherwise anyone but a ship of the shooter's own corporation. A record
    /// without a corporation has not registered yet and has no side to protect.
    /// </summary>
    public static bool AreEnemies(bool allAreEnemies, string shooter, string target) =>
        allAreEnemies || target.Length == 0 || !string.Equals(target, shooter, StringComparison.Ordinal);
}
