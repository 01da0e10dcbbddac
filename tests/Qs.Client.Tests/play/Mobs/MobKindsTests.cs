/*
 * Puts one special mob and one training drone in a room and checks how their views answer to
 * server packets. The constructor prepares the fixture, States and Target feed packets in, and the
 * frames run afterwards let the views take them up before the assertions.
 */
using System.Numerics;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Client.Tests.Mmo;
using Qs.Shared.Mmo.Gameplay;
using static Qs.Client.Tests.Play.Mobs.MobSceneFixture;

namespace Qs.Client.Tests.Play.Mobs;

/// <summary>The mob kinds the templates choose: a special mob that reveals itself, a target that stands where the server keeps it.</summary>
public sealed class MobKindsTests : IDisposable
{
    private const short SpecialId = 4;
    private const short DroneId = 5;
    private readonly MobSceneFixture _f = new();

    public MobKindsTests()
    {
        // The pool is added before the room is joined and the scene played; without ship views for
        // the players, a mob's target could not be a QSPlayer.
        _f.AddShipPool();
        _f.JoinRoom([SpecialId, DroneId], [Anomaly, TrainingDrone]);
        _f.Play();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_special_mob_stays_faint_until_it_takes_a_target_and_stays_revealed_once_the_target_is_gone()
    {
        var mob = Assert.IsType<SpecialMob>(_f.Mobs.GetMobViewById(SpecialId));
        var look = mob.GetComponent<MobRevealLook>()!;
        // A state that brings no target must not reveal the mob, however many parts it has.
        _f.States(At(SpecialId, 20, 20));
        _f.Engine.RunFrames(3);
        Assert.False(look.ShownRevealed);
        Assert.All(look.Parts, part => Assert.Equal(look.HiddenLook, part.Material));

        Target(SpecialId, 1);
        Assert.IsType<QSPlayer>(mob.Target);
        Assert.True(look.ShownRevealed);
        // Compared pair by pair, so each part must carry the revealed look at its own index.
        Assert.Equal(look.RevealedLooks, look.Parts.Select(part => part.Material));

        // Actor -1 stands for no player: the target becomes null while the reveal stays.
        Target(SpecialId, -1);
        Assert.Null(mob.Target);
        Assert.True(look.ShownRevealed);
    }

    [Fact]
    public void A_test_target_stands_at_the_servers_position_with_the_servers_health_and_never_turns()
    {
        var drone = Assert.IsType<MobTestTarget>(_f.Mobs.GetMobViewById(DroneId));
        var turn = drone.Transform.Rotation;

        _f.States(At(DroneId, 20, 30, health: 120));
        // Target sends a state of its own with the same position and health, so the values
        // expected below still hold. The position is compared exactly, which leaves no room for
        // gliding.
        Target(DroneId, 1);

        Assert.Equal(_f.Movement.LocalPosToWorldPos(new Vector2(20, 30)), drone.Transform.Position);
        Assert.Equal(120, drone.GetHealth!.CurrentValue);
        Assert.IsType<QSPlayer>(drone.Target);
        Assert.Equal(turn, drone.Transform.Rotation);
    }

    /// <summary>The server sets the mob's target to the player of <paramref name="actor"/> and sends its state again.</summary>
    private void Target(short mob, short actor)
    {
        _f.Mmo.Receive(MmoHarness.Serialized(new ChangeMobTarget { MobId = mob, TargetActorNum = actor }));
        _f.States(At(mob, 20, 30, health: 120));
        _f.Engine.RunFrames(3);
    }
}
