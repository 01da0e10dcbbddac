namespace Qs.Client.Session.Player;

/// <summary>The play scene's calculator of the active ship, as far as an ammunition purchase asks it.</summary>
public interface IShipCalculator
{
    /// <summary>The projectiles the weapon fires per shot.</summary>
    int GetProjectilesPerShot(int weaponUniqueId);
}
