/*
 * Covers the standard mob view and the SmoothMovement behind it. The movement tests drive a
 * SmoothMovement by hand, giving the seconds to Update themselves, while the view tests go through
 * the mob with id 3 that the constructor places in the room. Positions from the server are local
 * map coordinates and pass through LocalPosToWorldPos before they are compared with a transform.
 */
using System.Numerics;
using Qs.Client.Mmo.Room;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Play.Ships;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.States;
using static Qs.Client.Tests.Play.Mobs.MobSceneFixture;

namespace Qs.Client.Tests.Play.Mobs;

public sealed class MobViewTests : IDisposable
{
    private readonly MobSceneFixture _f = new();
    private readonly MainPlayerController _main;

    public MobViewTests()
    {
        // The controller joins the scene before it is played; the tap test later registers its
        // ship with it.
        _main = new Entity(_f.Scene.Transform, "Main").AddComponent<MainPlayerController>();
        _f.JoinRoom([3], [Drifter]);
        _f.Play();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on each use, and the cast fails if the template gave the mob another kind of view.
    /// </summary>
    private StandartMob View => (StandartMob)_f.Mobs.GetMobViewById(3)!;

    [Fact]
    public void Each_state_extrapolates_the_target_by_the_seconds_since_the_previous_state()
    {
        var smooth = new SmoothMovement(_f.Engine.CreateEntity("Mob").Transform, _f.Movement) { MaxDistanceInterpolatePos = 50f };
        var a = new Vector2(10, 10);
        var b = new Vector2(12, 11);

        // The first state has nothing before it to extrapolate from, so the target is the reported
        // position itself.
        smooth.UpdateStateFromServer(a);
        Assert.Equal(a, smooth.TargetPosition);
        smooth.Update(0.1f);
        smooth.UpdateStateFromServer(b);
        // The step of (2, 1) times 0.1 seconds is added to b, which gives (12.2, 11.1).
        var second = b + ((b - a) * 0.1f);
        AssertNear(second, smooth.TargetPosition);
        smooth.Update(0.1f);
        smooth.UpdateStateFromServer(b);

        // The step is measured from the previous extrapolated target, not from the previous
        // report. Reporting b again therefore gives (-0.2, -0.1) times 0.1, and the target becomes
        // (11.98, 10.99).
        AssertNear(b + ((b - second) * 0.1f), smooth.TargetPosition);
    }

    /// <summary>
    /// The smooth time is 1 / (k * 5), so the rows expect 0.2, 0.1 and about 0.067 seconds: the
    /// farther the target, the quicker the follow.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1f)]
    [InlineData(5f, 2f)]
    [InlineData(10f, 3f)]
    public void A_near_target_is_followed_with_a_smooth_time_shrinking_with_the_world_distance(float localDistance, float k)
    {
        var transform = _f.Engine.CreateEntity("Mob").Transform;
        var smooth = new SmoothMovement(transform, _f.Movement) { MaxDistanceInterpolatePos = 50f };
        var start = new Vector2(50, 50);
        smooth.UpdateStateFromServer(start);
        // Zero seconds pass between the two states, so nothing is extrapolated and the target lies
        // exactly localDistance from the start.
        smooth.Update(0f);
        smooth.UpdateStateFromServer(start + new Vector2(localDistance, 0));
        var from = transform.Position;
        var to = _f.Movement.LocalPosToWorldPos(smooth.TargetPosition);

        smooth.SetPosition(1f / 60f);

        var velocity = Vector3.Zero;
        // The expected step starts from zero velocity, so it matches only the first SetPosition of
        // a fresh SmoothMovement.
        var expected = QSPlayer.SmoothDamp(from, to, ref velocity, 1f / (k * 5f), 1f / 60f);
        Assert.Equal(expected.X, transform.Position.X, 4);
    }

    [Fact]
    public void A_target_beyond_the_jump_distance_is_reached_in_one_frame()
    {
        var transform = _f.Engine.CreateEntity("Mob").Transform;
        var smooth = new SmoothMovement(transform, _f.Movement) { MaxDistanceInterpolatePos = 50f };
        smooth.UpdateStateFromServer(Vector2.Zero);
        // No time passes between the states, so the target is exactly (60, 0). That is past the
        // limit of 50, and the mob lands on it without smoothing.
        smooth.UpdateStateFromServer(new Vector2(60, 0));

        smooth.Update(1f / 60f);

        Assert.Equal(_f.Movement.LocalPosToWorldPos(new Vector2(60, 0)), transform.Position);
    }

    [Fact]
    public void A_new_view_starts_at_the_map_origin_and_glides_toward_the_reported_position()
    {
        var origin = _f.Movement.LocalPosToWorldPos(Vector2.Zero);
        Assert.True(Vector3.Distance(origin, View.Transform.Position) < 0.01f);

        _f.States(At(3, 20, 20));
        _f.Engine.RunFrames(120);

        // Measured against the current target and not against (20, 20), because extrapolation may
        // have carried the target past the reported position.
        Assert.True(Vector3.Distance(_f.Movement.LocalPosToWorldPos(View.SmoothMovement!.TargetPosition), View.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_died_flag_sets_the_health_to_zero_whatever_the_merged_health()
    {
        // The merged state still says 50 health while the last server state carries the died flag.
        // The flag overrides the health only; the shield of 5 comes through unchanged.
        var data = new RoomMobData
        {
            Id = 3,
            CombinedMobState = new MobStateClient { Health = 50, Shield = 5 },
            OriginalLastServerState = new MobState { DeserializedMask = MobStateMask.IsDied },
        };

        View.ReceiveMobData(data);

        Assert.Equal((0, 5), (View.GetHealth!.CurrentValue, View.Shield!.CurrentValue));
    }

    /// <summary>
    /// Weapon 1 is the one configured for the drifter. Weapon 9 does not exist and answers with no
    /// damage, an empty ammo id and a single projectile.
    /// </summary>
    [Theory]
    [InlineData(1, 40, "mob_laser", 2)]
    [InlineData(9, 0, "", 1)]
    public void Weapon_queries_answer_from_the_configuration_and_defaults_for_a_missing_weapon(int weapon, int damage, string ammo, int projectiles)
    {
        Assert.Equal((damage, ammo, projectiles), (View.GetWeaponDamage(weapon), View.GetAmmoConfigId(weapon), View.GetProjectilesPerShot(weapon)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_hands_the_mob_to_the_local_player_only_while_it_is_clickable(bool clickable)
    {
        var ship = _f.Engine.CreateEntity("LocalShip").AddComponent<QSPlayer>();
        // Registration makes this ship the local player's, the one a tap hands the mob to.
        _main.PlayerRegistration(ship);
        View.IsClickable = clickable;

        View.OnPointerUp(null!, default, default);

        Assert.Equal(clickable ? View : null, ship.PreTarget);
    }

    [Fact]
    public void The_glare_set_near_the_local_ship_runs_out_over_the_fixed_steps()
    {
        View.Glare.SetGlareTrue();
        _f.Engine.RunFrames(60);
        // The glare must outlast the first 60 frames and be over by frame 210.
        Assert.True(View.Glare.IsGlare);

        _f.Engine.RunFrames(150);

        Assert.False(View.Glare.IsGlare);
    }

    /// <summary>
    /// Compares to three decimals, since the extrapolated values come from float arithmetic and
    /// need not match bit for bit.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
