using Qs.Client.Play.Mobs;
using Qs.Rig;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>Fights on one map of the local room server, decided by the server: a player against a mob, and two players.</summary>
public sealed class CombatEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    // A fight against a mob whose shield regenerates takes a good part of half a minute of game time; a loaded machine stretches it in real time.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private GameRig _pilot = null!;
    private GameRig? _victim;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _pilot = await GameRig.Start();
        _games = new RigGroup(_pilot) { Patience = Patience };
    }

    public async Task DisposeAsync()
    {
        if (_victim is not null)
        {
            await _victim.DisposeAsync();
        }

        await _pilot.DisposeAsync();
    }

    [Fact]
    public void A_targeted_mob_is_shot_until_the_room_server_kills_it()
    {
        // The fight is the pilot's: a loaded machine slows its fire, and the mobs' return fire must not end it first.
        _pilot.Servers.Mmo.Faults.HarmlessMobs = true;
        _games.Enter(_pilot, Map);
        _games.Until(() => _pilot.LocalShip is { ShipView: not null, PositionSynchronized: true, WeaponController: not null }
            && _pilot.Find<MobsController>() is { Views.Count: > 0 }, "the ship armed at its server position among the map's mobs");
        var mine = _pilot.LocalShip!;
        var mobs = _pilot.Find<MobsController>()!;
        var killed = new List<string>();
        var destroyed = new List<string>();
        using var kills = mobs.OnKilledMobRegisterQuest.Subscribe(killed.Add);
        using var destructions = mobs.OnDestroyMob.Subscribe(destroyed.Add);
        var mob = mobs.GetNearMob(mine.Position, onlyVisible: false, static m => m.IsClickable)!;

        _games.Attack(_pilot, mob, () => killed.Count > 0 && destroyed.Count > 0 && !mob.IsAlive, "the room server's kill of mob " + mob.Id + " (" + mob.ConfigId + ")");

        Assert.Equal(mob.ConfigId, killed[0]);
        _pilot.AssertNoErrors();
    }

    [Fact]
    public void A_player_shooting_another_lowers_its_health_in_both_games()
    {
        _victim = GameRig.Beside(_pilot);
        _games.Add(_victim);
        _games.Enter(_pilot, Map);
        _games.Enter(_victim, Map);
        _games.Until(() => _pilot.LocalShip is { PositionSynchronized: true, WeaponController: not null } && _pilot.RemoteShip(_victim) is { ShipView: not null, PositionSynchronized: true }
            && _victim.LocalShip is { PositionSynchronized: true }, "each game drawing the other's ship at its server position");
        var target = _pilot.RemoteShip(_victim)!;
        var victim = _victim.LocalShip!;
        var health = victim.Owner!.Health;

        _games.Attack(_pilot, target, () => victim.Owner.Health < health && target.Owner!.Health < health, "the victim's health dropping in both games");

        _pilot.AssertNoErrors();
        _victim.AssertNoErrors();
    }
}
