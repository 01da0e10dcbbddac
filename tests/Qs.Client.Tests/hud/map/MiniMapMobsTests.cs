/*
 * Follows mobs from their glare state to the texels the minimap writes for them. The constructor
 * joins a room with two mobs, plays the scene and registers the own ship, which the nested pool
 * hands over through a field. Tests then change a glare or the cheat, run frames and read the
 * point texture or the point count. With no gates, the texels are the drawn mobs followed by six
 * building texels.
 */
using System.Numerics;
using Qs.Client.DevConsole;
using Qs.Client.Hud.Map;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Play.Mobs;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Map;

/// <summary>The minimap over the mobs of a 100 x 100 map: mob 1 at map-local (50, 50), mob 2 at (95, 95); no gates or buildings.</summary>
[Collection(MiniMapGlareCheat.Name)]
public sealed class MiniMapMobsTests : IDisposable
{
    private readonly MobSceneFixture _f = new();
    private readonly UiLook _look = new(new Font("unused.ttf", 32));
    private readonly MiniMapView _view;
    private QSPlayer? _own;

    public MiniMapMobsTests()
    {
        var controller = new Entity(_f.Scene.Transform, "MainPlayerController").AddComponent<MainPlayerController>();
        var hud = new Entity(_f.Scene.Transform, "Hud").AddComponent<RectTransform>();
        MapHudTemplate.AddTo(hud, _look, mobile: true);
        _view = hud.Entity.GetComponentInChildren<MiniMapView>()!;
        // The pool must be in place before the room is joined: joining creates the ship that fills
        // _own, and the registration below relies on it.
        _f.Mmo.Network.Pool = new Pool(this);
        _f.JoinRoom([1, 2], [MobSceneFixture.Drifter, MobSceneFixture.Drifter]);
        _f.Play();
        _f.States(MobSceneFixture.At(1, 50, 50), MobSceneFixture.At(2, 95, 95));
        _f.Engine.RunFrames(3);
        controller.PlayerRegistration(_own!);
    }

    public void Dispose()
    {
        _f.Dispose();
        _look.Dispose();
    }

    [Fact]
    public void Only_glaring_mobs_are_drawn_as_enemies_before_the_building_texels()
    {
        var mob = _f.Mobs.GetMobViewById(2)!;
        mob.Glare.SetGlareTrue();

        _f.Engine.RunFrame();

        var texels = _view.PointsTexture!.FloatTexels.ToArray();
        // One glaring mob plus six building texels makes seven; mob 1 does not glare and gets
        // none.
        Assert.Equal(7, texels.Length);
        Assert.Equal(new Vector4(_f.Movement.WorldPosToViewport(mob.Position), 1, 1), texels[0], Near);
        // Mob 2 lies at 95 of 100, so its viewport x is about 0.95; mob 1 would give about 0.5.
        Assert.True(texels[0].X > 0.9f);
        Assert.All(texels[1..], t => Assert.Equal(MiniMapView.MissingBuilding, t));
    }

    [Fact]
    public void A_mob_that_glared_stays_drawn_for_three_seconds_and_the_cheat_draws_every_mob()
    {
        _f.Mobs.GetMobViewById(1)!.Glare.SetGlareTrue();
        _f.Engine.RunFrames(60);
        // Count runs a frame of its own, so the checks fall 61 and 212 frames after the glare, on
        // either side of the three seconds.
        Assert.Equal(7, Count());

        _f.Engine.RunFrames(150);
        Assert.Equal(6, Count());

        DevConsoleState.Of(_f.Engine).EnableCheatSkipGlare = true;
        _f.Engine.RunFrame();
        // Neither mob glares now, yet both are drawn: two mobs plus six building texels.
        Assert.Equal(8, Count());
    }

    /// <summary>
    /// Allows for rounding in the world-to-viewport conversion; the constant hash keeps two nearly
    /// equal vectors from being told apart by hash code.
    /// </summary>
    private static IEqualityComparer<Vector4> Near { get; } = EqualityComparer<Vector4>.Create((a, b) => Vector4.Distance(a, b) < 1e-4f, v => 0);

    private int Count()
    {
        _f.Engine.RunFrame();
        return _view.Material.GetInt(MiniMapView.NumPointsProperty);
    }

    private sealed class Pool(MiniMapMobsTests test) : IMultiplayerPool
    {
        public IPlayerView? CreatePlayer(ClientPlayer player)
        {
            var ship = test._f.Engine.CreateEntity("Ship" + player.Id).AddComponent<QSPlayer>();
            ship.Owner = player;
            test._own = ship;
            return ship;
        }
    }
}
