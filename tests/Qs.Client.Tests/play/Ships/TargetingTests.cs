/*
 * Checks how a ship takes, keeps and loses its target. The constructor creates the local ship
 * already started and resolved; each test adds an enemy or a mob, sets `Target` and runs frames so
 * the ship can re-examine it. Results are read from `Target`, `PreTarget`, the next network
 * command and the heading. One test instead gives a remote ship its target through a server
 * packet.
 */
using Qs.Client.Mmo.Room;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Tests.Play.Ships;

public sealed class TargetingTests : IDisposable
{
    private readonly ShipSceneFixture _f = new();
    private readonly QSPlayer _ship;

    public TargetingTests() => _ship = _f.LocalShip();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_player_target_who_turns_on_camouflage_is_dropped_on_the_next_frame()
    {
        var enemy = _f.Pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(1, 1)))!;
        _f.Engine.RunFrames(2);
        _ship.Target = enemy;
        _f.Engine.RunFrame();
        // The target survives a frame while visible, so its loss further down is due to
        // camouflage.
        Assert.Same(enemy, _ship.Target);
        // The command names a mob or a player and leaves the other at -1; players go by actor
        // number, here 3.
        Assert.Equal((-1, 3), (_f.Local.NextCommand.TargetMobId, _f.Local.NextCommand.TargetPlayerActorNum));

        enemy.Owner!.PlayerProperties.IsShipCamouflageEnabled = true;
        _f.Engine.RunFrame();

        Assert.Null(_ship.Target);
        Assert.Equal((-1, -1), (_f.Local.NextCommand.TargetMobId, _f.Local.NextCommand.TargetPlayerActorNum));
        // Losing the target does not end the battle.
        Assert.True(_ship.BattlePlayerMonitor!.PlayerInBattle);
    }

    [Fact]
    public void A_mob_target_off_screen_for_the_configured_time_is_dropped()
    {
        var mob = new Qs.Engine.Objects.Entity(_f.Scene.Transform, "Mob").AddComponent<MobView>();
        _ship.Target = mob;

        // 50 frames are about 0.83 seconds, short of the configured 1 second, so the mob must
        // still be the target.
        _f.Engine.RunFrames(50);
        Assert.Same(mob, _ship.Target);
        Assert.True(_f.Engine.RunUntil(() => _ship.Target is null, 20));
    }

    [Fact]
    public void A_target_whose_view_is_gone_is_dropped()
    {
        var enemy = _f.Pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(1, 1)))!;
        _f.Engine.RunFrames(2);
        _ship.Target = enemy;

        _f.Engine.Destroy(enemy.Entity);
        // The frames let the entity be destroyed and the ship notice it.
        _f.Engine.RunFrames(2);

        Assert.Null(_ship.Target);
    }

    [Fact]
    public void Blocking_the_weapons_drops_the_target_and_ignores_taps_until_unblocked()
    {
        var enemy = _f.Pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(1, 1)))!;
        _f.Engine.RunFrames(2);
        _ship.Target = enemy;

        _ship.BlockWeapon = true;
        // Blocking drops the target at once, without a frame. Until it is lifted, both ways of
        // choosing a target are ignored.
        Assert.Null(_ship.Target);
        _ship.Target = enemy;
        _ship.SetPreTarget(enemy);
        Assert.Null(_ship.Target);
        Assert.Null(_ship.PreTarget);

        _ship.BlockWeapon = false;
        _ship.SetPreTarget(enemy);
        Assert.Same(enemy, _ship.PreTarget);
        _ship.Target = enemy;
        Assert.Same(enemy, _ship.Target);
        // Taking the target clears the preselection.
        Assert.Null(_ship.PreTarget);
    }

    [Fact]
    public void The_server_names_a_remote_ships_target_by_actor_number()
    {
        var room = new ClientRoom(_f.Mmo.Client, "A-1", new RoomMobsController([], [], static _ => null, _f.Mmo.Client.Log));
        _f.Mmo.Network.Pool = null;
        var first = _f.Pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(1, 1), actorNumber: 3))!;
        var second = _f.Pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(2, 1), actorNumber: 4))!;
        // Both ships are registered with their views, so that the room can turn an actor number
        // from a packet into a view.
        room.PlayersManager.AddPlayer(first.Owner!, first);
        room.PlayersManager.AddPlayer(second.Owner!, second);
        // The ship that receives the packet needs the room in order to look up actor 4.
        first.Owner!.RoomReference = room;

        first.OnChangePlayerTarget(new ChangePlayerTarget { OwnerActorNum = 3, TargetActorNum = 4, TargetMobId = -1 });
        Assert.Same(second, first.Target);

        // The room has no mobs, so id 9 finds nothing. The old target is cleared rather than kept.
        first.OnChangePlayerTarget(new ChangePlayerTarget { OwnerActorNum = 3, TargetActorNum = -1, TargetMobId = 9 });
        Assert.Null(first.Target);
    }

    [Fact]
    public void The_heading_of_a_ship_with_a_target_turns_toward_it()
    {
        var enemy = _f.Pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(5, 0)))!;
        _f.Engine.RunFrames(2);
        _ship.Target = enemy;

        // Two seconds give the turn time to finish.
        _f.Engine.RunFrames(120);

        var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, _ship.Transform.GetChild(0).Rotation);
        // The enemy lies along +X from the origin, so a ship facing it has a forward vector with X
        // close to 1.
        Assert.Equal(1f, forward.X, 2);
    }
}
