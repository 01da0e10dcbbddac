/*
 * Lets the local ship fire in a played scene with the real calculator and player record, and
 * records what would be sent. A test stocks ammunition, gives the ship a target and runs a frame;
 * the ship's weapons then spend from the record and call the bound RecordingShots. The ship
 * carries three weapons: laser 100, rocket 101 and a second laser 102, all ready in the first
 * frame.
 */
using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Play.Combat;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Play.Ships;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Play.Combat;

/// <summary>The local ship's weapons over the player record: what they spend and send.</summary>
public sealed class LocalShipWeaponsTests : IDisposable
{
    private readonly ShipSceneFixture _f = new(configs =>
    {
        CombatConfigs.Configure(configs);
        // Must follow Configure, which clears the weapon list. The copy of the laser comes last
        // and gets id 102, so two weapons share one ammunition type.
        configs.ShipsManager.Items["s1"].Weapons.Add(configs.ShipsManager.Items["s1"].Weapons[0].Clone());
        // Far longer than the few frames a test runs, so this time cannot run out in the middle of
        // one.
        configs.GamePlaySettings.InvisibleSecResetTarget = 1000f;
    });

    private readonly RecordingShots _shots = new();
    private readonly QSPlayer _ship;

    public LocalShipWeaponsTests()
    {
        // Bound before the ship is created, so that its weapons are built with the recorder.
        _f.Container.Bind<IWeaponShots>(_shots);
        _ship = _f.LocalShip();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_rocket_shot_sends_its_projectiles_and_a_laser_shot_one_beam_each_spending_every_projectile()
    {
        Stock(("la", 100), ("ra", 100));

        AimAtMob();
        _f.Engine.RunFrame();

        // Shots come in weapon order. The rocket deals 60 * 2 = 120 with accuracy 0.5 + 0.1 = 0.6,
        // both through "ra". Rounding removes the float error of that sum.
        Assert.Equal(
            [(true, 1, 0, "la", 200, 0.8f), (true, 3, 0, "ra", 120, 0.6f), (true, 1, 0, "la", 200, 0.8f)],
            [.. _shots.Shots.Select(s => (s.AtMob, s.Count, s.Target, s.Ammo, s.Damage, (float)Math.Round(s.Accuracy, 4)))]);
        // Each of the two lasers sends one beam but pays for its 3 projectiles, 6 in all; the
        // rocket pays 3.
        Assert.Equal((100 - 6, 100 - 3), (Count("la"), Count("ra")));
    }

    [Fact]
    public void A_remote_ship_is_shot_with_player_damage_at_its_actor_number()
    {
        Stock(("la", 100), ("ra", 100));
        var enemy = _f.Pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(1, 1)))!;
        _f.Engine.RunFrames(2);

        _ship.Target = enemy;
        _f.Engine.RunFrame();

        // The damage stays 50 because the doubling by "ra" applies to mobs only. The target 3 is
        // the remote player's actor number.
        Assert.Contains((false, 3, 3, "ra", 50), _shots.Shots.Select(s => (s.AtMob, s.Count, s.Target, s.Ammo, s.Damage)));
    }

    [Fact]
    public void Short_ammunition_sends_nothing_and_switches_every_weapon_of_its_type_to_the_first_other()
    {
        // Two "la" are fewer than the 3 that one laser shot costs.
        Stock(("la", 2), ("lb", 50), ("ra", 100));

        AimAtMob();
        _f.Engine.RunFrame();

        // The first laser found its ammunition short; the second, later in the same frame, already fires the new one.
        Assert.Equal(["ra", "lb"], _shots.Shots.Select(s => s.Ammo));
        Assert.All(_f.Front.Ship.Weapons.Where(w => w.WeaponType == EWeaponType.Wlaser), w => Assert.Equal("lb", w.ChoosenAmmoID));
        // A shot that cannot be paid in full takes nothing, so the remainder stays.
        Assert.Equal(2, Count("la"));

        _f.Engine.RunFrame();

        // Only the first laser adds a shot: its failed attempt started no cooldown, while the
        // other two weapons are still reloading.
        Assert.Equal(["ra", "lb", "lb"], _shots.Shots.Select(s => s.Ammo));
    }

    [Theory]
    [InlineData("la", EWeaponType.Wlaser)]
    [InlineData("ra", EWeaponType.Wrocket)]
    public void Running_out_of_every_ammunition_of_a_type_publishes_it(string empty, EWeaponType exhausted)
    {
        // Entries are added in order, so the last one lowers the tested ammunition from 100 to 2,
        // less than one shot needs. No other ammunition of that type is in stock to switch to.
        Stock(("la", 100), ("ra", 100), (empty, -98));
        var published = new List<EWeaponType>();
        using var subscription = _f.Front.Front.OnAmmoExhausted.Subscribe(published.Add);

        AimAtMob();
        _f.Engine.RunFrame();

        Assert.Contains(exhausted, published);
        Assert.DoesNotContain(_shots.Shots, s => s.Ammo == empty);
    }

    [Fact]
    public void Blocked_weapons_spend_nothing()
    {
        Stock(("ra", 100));
        _ship.BlockWeapon = true;

        // Calls the calculator directly, so the block is shown to hold at the point where
        // ammunition is spent.
        Assert.False(_ship.ShipPerformanceCalculator!.ShotWeapon(101));
        Assert.Equal(100, Count("ra"));
    }

    [Fact]
    public void Another_active_ship_replaces_the_weapons()
    {
        _f.Front.Configs.ShipsManager.Items["s2"] = new ConfigShip { Id = "s2", Health = { 700 }, Shield = { 50 }, Speed = { 3f }, MaxConfigs = 1 };
        // Added as an "s1" so that it receives the three weapons of that config. It is turned into
        // an "s2" afterwards. Null means that adding succeeded.
        Assert.Null(_f.Front.User.AddShip("s1", _f.Front.Configs));
        // The newest ship has the highest id.
        var second = _f.Front.User.HangarManager.Items.Keys.Max();
        _f.Front.User.HangarManager.Items[second].ConfigID = "s2";
        // Without its first weapon the second ship differs from the first, so the ids 101 and 102
        // can only come from the new ship.
        _f.Front.User.HangarManager.Items[second].Weapons.RemoveAt(0);

        _f.Front.Front.ChangeActiveShip(second);
        _f.Engine.RunFrame();

        Assert.Equal([101, 102], _ship.WeaponController!.Weapons.Select(w => w.WeaponUniqueId));
    }

    /// <summary>
    /// Places the mob 5 units away, within the laser's range of 10 and the rocket's of 20, so every
    /// weapon can fire.
    /// </summary>
    private void AimAtMob()
    {
        var mob = new Entity(_f.Scene.Transform, "Mob").AddComponent<MobView>();
        mob.Transform.Position = _ship.Transform.Position + new Vector3(5f, 0f, 0f);
        _ship.Target = mob;
    }

    /// <summary>
    /// Adds to what is there, so repeated ids sum up and a negative count takes away.
    /// </summary>
    private void Stock(params (string Id, int Count)[] ammo)
    {
        foreach (var (id, count) in ammo)
            _f.Front.User.WeaponAmmosManager.AddAmmo(new PriceItem { Id = id, Count = count, Type = ECurrencyType.Ammo });
    }

    private int Count(string id) => _f.Front.User.WeaponAmmosManager.GetCount(id);
}
