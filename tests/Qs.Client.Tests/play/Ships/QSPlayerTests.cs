/*
 * Drives the ship view `QSPlayer` in the playing scene that `ShipSceneFixture` builds and checks
 * what it shows, sends and logs. A test gets its ship from `LocalShip`, which creates the view and
 * runs three frames, or from `Pool.CreatePlayer` when something must happen before those frames or
 * when the ship is remote. It then changes the player record, the network player or the view's
 * input, runs frames so the view can react, and reads the result from the view, the network player
 * or the log. xUnit makes a new instance for each case, so scenes are not shared between tests.
 */
using Generated.Balance;
using Qs.Client.Hud.Died;
using Qs.Client.Hud.Log;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.Client.Tests.Play.Ships;

public sealed class QSPlayerTests : IDisposable
{
    private readonly ShipSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_first_resolution_fills_the_shield_and_sends_the_real_maxima_in_place_of_the_join_stand_ins()
    {
        // The fixture joins with maxima 654321 and 123456, so the 1000 and 300 expected below can
        // only come from the configuration of ship "s1".
        var ship = _f.LocalShip();

        Assert.Equal(300, ship.ShieldMax);
        Assert.Equal(300, ship.CurrentShield);
        Assert.Equal(1000, ship.HealthMax);
        Assert.Equal(1000, ship.GetHealth!.CurrentValue);
        Assert.Equal(5f, ship.Stats!.SpeedShip);
        var sent = _f.Local.PlayerProperties;
        Assert.Equal((1000, 300, "s1"), (sent.HealthMax, sent.ShieldMax, sent.ActiveShipConfigId));
        Assert.Equal((1000, 300), (_f.Local.Health, _f.Local.Shield));
    }

    [Fact]
    public void A_later_resolution_keeps_the_current_shield()
    {
        var ship = _f.LocalShip();
        // 120 is neither zero nor the full 300, so a refill or a reset by the second resolution
        // would show. The frame after it lets the view take the value over first.
        _f.Local.ChangeShipParams(1000, 120);
        _f.Engine.RunFrame();

        _f.Front.Front.ForceChangedActiveShipParams();
        _f.Engine.RunFrame();

        Assert.Equal(120, ship.CurrentShield);
        Assert.Equal(300, ship.ShieldMax);
    }

    [Fact]
    public void A_change_to_another_ship_sends_its_kind()
    {
        _f.LocalShip();
        // The new ship is added as "s1" because "s2" has no configuration yet; the hangar item is
        // renamed afterwards. A null result is what counts as success here.
        Assert.Null(_f.Front.User.AddShip("s1", _f.Front.Configs));
        // The highest hangar key is taken to be the ship just added.
        var second = _f.Front.User.HangarManager.Items.Keys.Max();
        _f.Front.User.HangarManager.Items[second].ConfigID = "s2";
        // The configuration must be registered before the ship becomes active, since its maxima of
        // 700 and 50 are read from it.
        _f.Front.Configs.ShipsManager.Items["s2"] = new Generated.Balance.ConfigShip { Id = "s2", Health = { 700 }, Shield = { 50 }, Speed = { 3f } };

        _f.Front.Front.ChangeActiveShip(second);
        _f.Engine.RunFrame();

        var sent = _f.Local.PlayerProperties;
        Assert.Equal(("s2", 700, 50), (sent.ActiveShipConfigId, sent.HealthMax, sent.ShieldMax));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_remote_ship_with_camouflage_hides_its_model(bool camouflage, bool shown)
    {
        var remote = _f.Pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(0, 0), camouflage: camouflage))!;
        _f.Engine.RunFrames(3);

        // The model is present in both cases: camouflage only deactivates its entity, and the
        // shield maximum still resolves to 300.
        Assert.NotNull(remote.ShipView);
        Assert.Equal(shown, remote.ShipView!.Entity.ActiveSelf);
        Assert.Equal(300, remote.ShieldMax);
    }

    [Fact]
    public void The_local_ship_stays_visible_to_its_owner_with_camouflage_on()
    {
        // Set before the view exists, so camouflage is already on when the ship first resolves.
        // The same flag hides a remote ship's model.
        _f.Local.PlayerProperties.IsShipCamouflageEnabled = true;

        var ship = _f.LocalShip();

        Assert.True(ship.ShipView!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_local_ship_that_joins_without_health_dies_with_cause_none_when_the_scene_plays()
    {
        // Health has to be zero before the view is created. `LocalShip` would not do here: it runs
        // frames before returning, and the death would be raised before the test could subscribe.
        _f.Front.Ship.Health = 0;
        var view = _f.Pool.CreatePlayer(_f.Local)!;
        var deaths = new List<DiedPlayerData>();
        using var subscription = view.Died.Subscribe(deaths.Add);

        _f.Engine.RunFrames(2);

        Assert.Equal([new DiedPlayerData(CauseOfDeath.None, null)], deaths);
    }

    [Fact]
    public void Continuous_movement_input_saves_the_position_at_most_once_every_ten_frames()
    {
        var ship = _f.LocalShip();
        var saves = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            // Cleared on every pass, so a value found after `MoveToDir` was saved by that very
            // call.
            _f.JoinSession.SavedPosition = null;
            ship.MoveToDir(new System.Numerics.Vector2(1, 0));
            if (_f.JoinSession.SavedPosition is not null)
                saves++;
            _f.Engine.RunFrame();
        }

        // 30 frames of unbroken input at one save per ten frames give 3.
        Assert.Equal(3, saves);
        Assert.True(ship.IsMovingDirReceived);
    }

    [Fact]
    public void A_hit_on_an_empty_shield_starts_no_battle()
    {
        var ship = _f.LocalShip();
        // The shield is emptied and a frame run before the hit, so the view meets the hit with
        // nothing left to absorb it.
        _f.Local.ChangeShipParams(1000, 0);
        _f.Engine.RunFrame();

        ship.BulletCollision(null, System.Numerics.Vector3.UnitX);

        Assert.False(ship.BattlePlayerMonitor!.PlayerInBattle);
        // The health cooldown shows that the hit was handled, although it started no battle.
        Assert.True(ship.Stats!.IsHealthInCooldown);
    }

    [Fact]
    public void The_local_ships_death_tells_why_and_hides_the_model()
    {
        var ship = _f.LocalShip();
        var deaths = new List<DiedPlayerData>();
        using var subscription = ship.Died.Subscribe(deaths.Add);

        // The packet goes straight to the view. Killer -1 stands for no player, which is why the
        // second part of the expected death is null.
        ship.OnThisPlayerDied(new DiedPlayerPacket { ActorNum = _f.Local.ActorNumber, KillerActorNum = -1, CauseOfDeath = CauseOfDeath.Mob });

        Assert.Equal([new DiedPlayerData(CauseOfDeath.Mob, null)], deaths);
        Assert.False(ship.ShipView!.Entity.ActiveSelf);
        Assert.Null(ship.Target);
    }

    [Fact]
    public void An_unknown_cause_of_death_is_logged_and_the_death_goes_on_as_one_without_a_cause()
    {
        var logger = new PlayerLogger(_f.Mmo.Localization, _f.Engine.TimeProvider, _f.Engine.Log);
        // Bound before the ship is created, so the logger is there whenever the view looks for it.
        _f.Container.Bind(logger);
        var ship = _f.LocalShip();
        ship.Target = _f.Engine.CreateEntity("Mob").AddComponent<MobView>();
        // Counted after the target is set, so a line written for taking it belongs to the
        // baseline. The later equality then covers both the unknown cause and the dropping of the
        // target.
        var lines = logger.History.Count;
        var deaths = new List<DiedPlayerData>();
        using var subscription = ship.Died.Subscribe(deaths.Add);

        // 9 is outside the known causes. The view must still finish the death: report it as
        // `None`, hide the model and drop the target, with the number going only to the error log.
        ship.OnThisPlayerDied(new DiedPlayerPacket { ActorNum = _f.Local.ActorNumber, KillerActorNum = -1, CauseOfDeath = (CauseOfDeath)9 });

        Assert.Equal([new DiedPlayerData(CauseOfDeath.None, null)], deaths);
        Assert.False(ship.ShipView!.Entity.ActiveSelf);
        Assert.Null(ship.Target);
        Assert.Equal(lines, logger.History.Count);
        Assert.Equal("Unknown cause of death from the server: 9", _f.Mmo.Lines(LogLevel.Error)[^1]);
    }

    [Fact]
    public void A_mob_taken_and_dropped_as_target_is_named_in_the_log_by_its_translated_name()
    {
        // The mob's configuration id is also the key of its translated name: "MobTrainingDrone"
        // becomes "Training drone", which then fills {0} in the attack lines.
        var texts = new Dictionary<string, string>
        {
            ["AttackLogTag"] = "You attack {0}",
            ["StopAttackLogTag"] = "You stop attacking {0}",
            ["MobTrainingDrone"] = "Training drone",
        };
        var localization = new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts)], "English"), _f.Engine.Log);
        var logger = new PlayerLogger(localization, _f.Engine.TimeProvider, _f.Engine.Log);
        _f.Container.Bind(logger);
        var ship = _f.LocalShip();
        var mob = _f.Engine.CreateEntity("Mob").AddComponent<MobView>();
        // The mob needs its configuration before it is targeted, because the log line takes the
        // name from it.
        mob.Init(new ConfigMob { Id = "MobTrainingDrone", Health = 10 }, 1, _f.Container, null);

        ship.Target = mob;
        ship.Target = null;

        Assert.Equal(["You attack Training drone", "You stop attacking Training drone"], logger.History.Select(l => l.Text));
    }

    [Fact]
    public void A_remote_ship_takes_taps_and_the_local_ship_lets_them_through_to_what_flies_over_it()
    {
        var mine = _f.LocalShip();
        // The remote ship sits at world (0, 0), where the local player spawned, so the two overlap
        // and the flag decides which of them takes a tap.
        var remote = _f.Pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(0, 0)))!;

        Assert.False(mine.IsRayCastSoloResponder);
        Assert.True(remote.IsRayCastSoloResponder);
    }

    [Fact]
    public void The_view_listens_to_the_room_for_its_whole_life()
    {
        var ship = _f.LocalShip();
        Assert.Contains(ship, _f.Mmo.Client.Callbacks);

        _f.Engine.Destroy(ship.Entity);
        // The frame lets the destruction run its course before the callback list is read.
        _f.Engine.RunFrame();

        Assert.DoesNotContain(ship, _f.Mmo.Client.Callbacks);
    }

    [Fact]
    public void The_calculator_reads_the_configuration_of_the_active_ship()
    {
        var ship = _f.LocalShip();
        var weapon = _f.Front.Ship.Weapons.First();

        Assert.Equal(1, ship.ShipPerformanceCalculator!.GetProjectilesPerShot(weapon.UniqueID));
        // An unknown weapon id yields 0 and an error line instead of an exception.
        Assert.Equal(0, ship.ShipPerformanceCalculator.GetProjectilesPerShot(-5));
        // Without a second argument the result is 0, even though "s1" is configured with a shield
        // of 300.
        Assert.Equal(0, ship.ShipPerformanceCalculator.CalcMaxShield(_f.Front.Configs.ShipsManager.Items["s1"], null));
        Assert.Contains("weaponItem not found with weaponUniqId: -5", _f.Mmo.Lines(Qs.Engine.Logging.LogLevel.Error));
    }
}
