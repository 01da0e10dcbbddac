namespace Qs.LocalServers.Mmo.Combat;

/// <summary>Who may shoot whom, as the client tells enemies; the records carry no clan.</summary>
internal static class Corporations
{
    /// <summary>Anyone in a room of enemies; otherwise only a ship of a corporation, and another one than the shooter's.</summary>
    public static bool AreEnemies(bool allAreEnemies, string shooter, string target) =>
        allAreEnemies || (target.Length > 0 && !string.Equals(target, shooter, StringComparison.Ordinal));
}
