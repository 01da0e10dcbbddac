/*
 * Runs fights in one or two games that share the pilot's local servers and checks that both games
 * and the servers agree on the outcome. InitializeAsync starts the pilot's game, and the tests
 * with two players add the victim's with GameRig.Beside before anyone enters the map. The group's
 * Attack fires until a condition holds. In the fight to the death that condition also feeds
 * SnapshotCheck, which compares what each game shows with the room server's recorded snapshots.
 */
using Qs.Client.Hud.Died;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.LocalServers.Mmo;
using Qs.Rig;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>Fights on one map of the local room server, decided by the server: a player against a mob, and two players.</summary>
public sealed class CombatEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    // A fight against a mob whose shield regenerates takes a good part of half a minute of game time; a loaded machine stretches it in real time.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private GameRig _pilot = null!;
    /// <summary>
    /// Null in the fight against the mob, which needs one game only; the other tests set it.
    /// </summary>
    private GameRig? _victim;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _pilot = await GameRig.Start();
        _games = new RigGroup(_pilot) { Patience = Patience };
    }

    /// <summary>
    /// The victim's game goes first, since it was started beside the pilot's and plays on the
    /// servers that the pilot's rig holds.
    /// </summary>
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
        _pilot.EndCheats();
        // The weapon controller, the server position and at least one mob view are all needed
        // before a mob can be picked by distance and shot at.
        _games.Until(() => _pilot.LocalShip is { ShipView: not null, PositionSynchronized: true, WeaponController: not null }
            && _pilot.Find<MobsController>() is { Views.Count: > 0 }, "the ship armed at its server position among the map's mobs");
        var mine = _pilot.LocalShip!;
        var mobs = _pilot.Find<MobsController>()!;
        var killed = new List<string>();
        var destroyed = new List<string>();
        // Subscribed before the first shot, so neither event can pass unseen.
        using var kills = mobs.OnKilledMobRegisterQuest.Subscribe(killed.Add);
        using var destructions = mobs.OnDestroyMob.Subscribe(destroyed.Add);
        var mob = mobs.GetNearMob(mine.Position, onlyVisible: false, static m => m.IsClickable)!;

        // The two events and the mob's own state may change at different frames, so the attack
        // goes on until all three show the kill.
        _games.Attack(_pilot, mob, () => killed.Count > 0 && destroyed.Count > 0 && !mob.IsAlive, "the room server's kill of mob " + mob.Id + " (" + mob.ConfigId + ")");

        Assert.Equal(mob.ConfigId, killed[0]);
        // The stored count goes up to 1 and the room's ledger of kills becomes empty, which shows
        // that the kill was counted once and used up.
        _games.Until(() => _pilot.StoredUser.DestroyedMobs == 1 && _pilot.Servers.Ledger.Kills(_pilot.UserId).Count == 0, "the kill taken by the meta server against the room's ledger");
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
        // Taken from the victim's own game before the attack and used as the mark for both games.
        var health = victim.Owner!.Health;

        _games.Attack(_pilot, target, () => victim.Owner.Health < health && target.Owner!.Health < health, "the victim's health dropping in both games");

        _pilot.AssertNoErrors();
        _victim.AssertNoErrors();
    }

    [Fact]
    public void Two_players_fight_to_a_death_and_both_games_hold_the_servers_health_and_shield_at_each_snapshot()
    {
        // With harmless mobs only the pilot can bring the victim down, which the cause of death
        // below relies on.
        _pilot.Servers.Mmo.Faults.HarmlessMobs = true;
        // Recording starts before either ship enters, so the server's values are there for the
        // snapshots the games receive.
        var server = _pilot.Servers.Mmo.Faults.WatchSnapshots(Map);
        _victim = GameRig.Beside(_pilot);
        _games.Add(_victim);
        _games.Enter(_pilot, Map);
        _games.Enter(_victim, Map);
        _games.Until(() => _pilot.LocalShip is { PositionSynchronized: true, WeaponController: not null } && _pilot.RemoteShip(_victim) is { ShipView: not null, PositionSynchronized: true }
            && _victim.LocalShip is { PositionSynchronized: true } && _victim.RemoteShip(_pilot) is { Owner: not null }, "each game drawing the other's ship at its server position");
        var victim = _victim.LocalShip!;
        var died = new List<DiedPlayerData>();
        using var deaths = victim.Died.Subscribe(died.Add);
        var check = new SnapshotCheck(server);

        // The comparison runs inside the condition because it has to see the games at each poll of
        // the attack. It comes before the return, so it also runs while the victim lives.
        _games.Attack(_pilot, _pilot.RemoteShip(_victim)!, () =>
        {
            check.Compare(_pilot, _pilot.LocalShip, _pilot.RemoteShip(_victim));
            check.Compare(_victim, victim, _victim.RemoteShip(_pilot));
            // If the remote ship or its owner is missing, the comparison with 0 is false and the
            // wait goes on.
            return died.Count > 0 && victim.Owner!.Health == 0 && _pilot.RemoteShip(_victim)?.Owner?.Health == 0;
        }, "the victim's death by the pilot's fire, with no health left in either game");

        Assert.Equal(CauseOfDeath.Player, Assert.Single(died).CauseOfDeath);
        Assert.True(check.Mismatches.Count == 0, string.Join("\n", check.Mismatches));
        // Without this an empty comparison would pass, as it has no mismatches either.
        Assert.True(check.Compared(_pilot) > 20 && check.Compared(_victim) > 20, "snapshots compared: " + check.Compared(_pilot) + " in the pilot's game, " + check.Compared(_victim) + " in the victim's");
        Assert.True(check.SawDamage, "the fight lowered a shield or health between snapshots");
        _pilot.AssertNoErrors();
        _victim.AssertNoErrors();
    }

    /// <summary>
    /// Each ship's health and shield in a game, on its link and on its bars, as the game held them for a snapshot at
    /// the last frame before the next one came, against the room server's at that snapshot. Other ships take a
    /// snapshot at the game's next logic step (two frames apart), so a snapshot held for fewer frames is passed over.
    /// </summary>
    private sealed class SnapshotCheck(RoomSnapshots server)
    {
        /// <summary>
        /// A snapshot first seen at frame 1 and replaced at frame 4 has been held for 3 frames and
        /// is judged; one replaced at frame 3 is not.
        /// </summary>
        private const int FramesToSettle = 3;

        /// <summary>
        /// Kept per game, as each game receives a snapshot at its own time.
        /// </summary>
        private readonly Dictionary<GameRig, Held> _held = [];
        private readonly Dictionary<GameRig, int> _compared = [];
        /// <summary>
        /// The server's first values for each peer, shared by both games, against which later ones
        /// show a change.
        /// </summary>
        private readonly Dictionary<int, (int Health, int Shield)> _first = [];

        public List<string> Mismatches { get; } = [];

        public bool SawDamage { get; private set; }

        public int Compared(GameRig game) => _compared.GetValueOrDefault(game);

        /// <summary>
        /// Call it once per frame and game. The ships' values are read anew at each call, so when
        /// the tick changes, held still has those of the frame before, and these are judged before
        /// they are overwritten.
        /// </summary>
        public void Compare(GameRig game, params QSPlayer?[] ships)
        {
            var tick = game.Root.Multiplayer.NetworkingClient?.LastServerTick ?? -1;
            var held = _held.TryGetValue(game, out var found) ? found : _held[game] = new Held();
            if (tick != held.Tick)
            {
                // The negative tick stands for no snapshot yet, so the first one seen has nothing
                // before it to judge.
                if (held.Tick >= 0 && held.Frames >= FramesToSettle)
                {
                    Judge(game, held);
                }

                held.Tick = tick;
                held.Frames = 0;
            }

            held.Frames++;
            held.Ships.Clear();
            foreach (var ship in ships)
            {
                if (ship?.Owner is { } owner)
                {
                    // A ship without a health object gets -1 for its bar, which matches no health
                    // of zero or more and so shows up as a mismatch.
                    held.Ships.Add(new Ship(owner.Id, ship.IsMine, owner.Health, owner.Shield, ship.GetHealth?.CurrentValue ?? -1, ship.CurrentShield));
                }
            }
        }

        private void Judge(GameRig game, Held held)
        {
            // Counts judged snapshots, not ships, and does so even if the server has no values for
            // them.
            _compared[game] = Compared(game) + 1;
            foreach (var ship in held.Ships)
            {
                // The recorded snapshots are looked up by a 16-bit tick, so only the low 16 bits
                // count: 65537 becomes 1. A ship that the server's snapshot lacks is passed over.
                if (!server.TryGet((ushort)held.Tick, ship.Peer, out var health, out var shield))
                {
                    continue;
                }

                // The first pair for a peer is only stored. With (100, 50) stored, a later (100,
                // 30) differs and sets the flag.
                if (!_first.TryAdd(ship.Peer, (health, shield)) && _first[ship.Peer] != (health, shield))
                {
                    SawDamage = true;
                }

                // Link and bars are tested apart, so a right value on the link with a stale bar is
                // still reported.
                if (ship.Health != health || ship.Shield != shield || ship.BarHealth != health || ship.BarShield != shield)
                {
                    Mismatches.Add("snapshot " + held.Tick + ", " + (ship.IsMine ? "own ship" : "other ship") + " of peer " + ship.Peer + " in the game of peer "
                        + game.Root.Multiplayer.LocalPlayer?.Id + ": server " + health + "/" + shield + ", link " + ship.Health + "/" + ship.Shield + ", bars " + ship.BarHealth + "/" + ship.BarShield);
                }
            }
        }

        private sealed class Held
        {
            public int Tick { get; set; } = -1;

            public int Frames { get; set; }

            public List<Ship> Ships { get; } = [];
        }

        private readonly record struct Ship(int Peer, bool IsMine, int Health, int Shield, int BarHealth, int BarShield);
    }
}
