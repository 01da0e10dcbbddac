using Generated.Model;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>A player's recent shots, counted apart per weapon type of the ammunition: lasers and rockets reload apart.</summary>
internal sealed class ShotPace
{
    private readonly ShotLimiter _lasers = new();
    private readonly ShotLimiter _rockets = new();
    private readonly ShotLimiter _untyped = new();

    /// <summary>The shots of that weapon type; an ammunition the balance does not know counts with the others it does not know.</summary>
    public ShotLimiter Of(EWeaponType? type) => type switch
    {
        EWeaponType.Wlaser => _lasers,
        EWeaponType.Wrocket => _rockets,
        _ => _untyped,
    };

    public void Clear()
    {
        _lasers.Clear();
        _rockets.Clear();
        _untyped.Clear();
    }
}
