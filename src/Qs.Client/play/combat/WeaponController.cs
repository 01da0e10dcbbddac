using Generated.Model;
using Qs.Client.Session.Player;

namespace Qs.Client.Play.Combat;

/// <summary>The weapons of the local ship, one instance per weapon of the active ship in the ship's order.</summary>
public sealed class WeaponController
{
    private readonly IShipCalculator _calculator;
    private readonly IWeaponShots _bullets;
    private readonly List<WeaponInstance> _weapons = [];

    public WeaponController(IShipCalculator calculator, IWeaponShots bullets, IReadOnlyList<Weapon> weapons)
    {
        _calculator = calculator;
        _bullets = bullets;
        ChangeConfig(weapons);
    }

    public IReadOnlyList<WeaponInstance> Weapons => _weapons;

    /// <summary>Replaces the weapons; every cooldown restarts at 0.</summary>
    public void ChangeConfig(IReadOnlyList<Weapon> weapons)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        _weapons.Clear();
        for (var i = 0; i < weapons.Count; i++)
            _weapons.Add(CreateWeapon(weapons[i]));
    }

    public void Update(float deltaTime)
    {
        for (var i = 0; i < _weapons.Count; i++)
            _weapons[i].Update(deltaTime);
    }

    private WeaponInstance CreateWeapon(Weapon weapon) => new(_calculator, weapon.UniqueID, _bullets);
}
