/*
 * Checks which ships and mobs glare around the local ship. The constructor builds a mob scene,
 * joins a room through a recording ship pool and places two mobs; each test then registers the
 * pooled ship with the controller and runs frames. Glare needs both the registration and the
 * ship's PositionSynchronized flag, so the tests differ mainly in that flag and in where the ship
 * stands.
 */
using System.Numerics;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Play.Mobs;

namespace Qs.Client.Tests.Play.Controller;

/// <summary>Mob 1 near the world origin, mob 2 near (90, 0, 90), a glare distance of 20; the local ship is the room's only player.</summary>
public sealed class MainPlayerControllerGlareTests : IDisposable
{
    private readonly MobSceneFixture _f = new();
    private readonly ShipPool _pool;
    private readonly MainPlayerController _controller;

    public MainPlayerControllerGlareTests()
    {
        _f.Front.Configs.GamePlaySettings.GlareDistance = 20f;
        _controller = new Qs.Engine.Objects.Entity(_f.Scene.Transform, "MainPlayerController").AddComponent<MainPlayerController>();
        _pool = new ShipPool(_f);
        // The pool has to be in place before JoinRoom, since the tests take their ship from what
        // it made.
        _f.Mmo.Network.Pool = _pool;
        _f.JoinRoom([1, 2], [MobSceneFixture.Drifter, MobSceneFixture.Drifter]);
        _f.Play();
        _f.States(MobSceneFixture.At(1, 50, 50), MobSceneFixture.At(2, 95, 95));
        _f.Engine.RunFrames(3);
    }

    /// <summary>
    /// Single throws unless the pool made exactly one ship, which holds while the local player is
    /// alone in the room.
    /// </summary>
    private QSPlayer Ship => _pool.Made.Single();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Nothing_glares_before_the_local_ship_position_is_synchronized()
    {
        _controller.PlayerRegistration(Ship);

        _f.Engine.RunFrames(2);

        Assert.False(Ship.Glare.IsGlare);
        Assert.False(_f.Mobs.GetMobViewById(1)!.Glare.IsGlare);
    }

    /// <summary>
    /// The mobs stand about 127 apart, so the distance of 20 covers one at most. A gap of 10 lights
    /// the mob beside the ship and a gap of 30 lights neither, yet the local ship itself glares in
    /// each row.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, true, false)]
    [InlineData(1, 30f, false, false)]
    [InlineData(2, 10f, false, true)]
    public void Ships_and_mobs_within_the_glare_distance_of_the_local_ship_glare(short nextTo, float gap, bool firstGlares, bool secondGlares)
    {
        Ship.Transform.Position = _f.Mobs.GetMobViewById(nextTo)!.Position + new Vector3(gap, 0, 0);
        Ship.PositionSynchronized = true;
        _controller.PlayerRegistration(Ship);

        _f.Engine.RunFrames(2);

        Assert.True(Ship.Glare.IsGlare);
        Assert.Equal(firstGlares, _f.Mobs.GetMobViewById(1)!.Glare.IsGlare);
        Assert.Equal(secondGlares, _f.Mobs.GetMobViewById(2)!.Glare.IsGlare);
    }

    private sealed class ShipPool(MobSceneFixture f) : IMultiplayerPool
    {
        public List<QSPlayer> Made { get; } = [];

        public IPlayerView? CreatePlayer(ClientPlayer player)
        {
            var ship = f.Engine.CreateEntity("Ship" + player.Id).AddComponent<QSPlayer>();
            ship.Owner = player;
            Made.Add(ship);
            return ship;
        }
    }
}
