/*
 * Checks how ship views follow their goal position and heading. Remote ships glide or snap toward
 * the server's position, while the local ship is corrected only when it is far off. Views are
 * moved to a known place after creation, then frames are run and the result is compared with a
 * step calculated here. `Other` supplies remote players at exact positions, and `Yaw` and `YawOf`
 * convert between degrees and rotations.
 */
using System.Numerics;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Ships;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Tests.Play.Ships;

public sealed class SmoothingTests : IDisposable
{
    private readonly ShipSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// For the same sync distance a larger gap gets a shorter smooth time: 2.5 of 10 gives 0.1, 7.5
    /// of 10 gives 1/15. The share alone does not decide it, since 12 of 20 gives 1/24, less than
    /// 7.5 of 10.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 10f, 0.1f)]
    [InlineData(7.5f, 10f, 1f / 15f)]
    [InlineData(12f, 20f, 1f / 24f)]
    [InlineData(16f, 20f, 1f / 30f)]
    public void A_new_remote_ship_glides_toward_its_server_position_with_a_smooth_time_by_distance(float distance, float maxSyncDistance, float smoothTime)
    {
        var view = _f.Pool.CreatePlayer(Other(distance))!;
        // Set before the first frame and larger than the gap in every case, so the view glides
        // instead of snapping.
        view.MaxSyncDistance = maxSyncDistance;

        // The pool drops a new view at a random spread; from the origin the gap is the distance given.
        view.Transform.Position = Vector3.Zero;
        var start = view.Transform.Position;

        _f.Engine.RunFrame();

        var expected = CriticallyDampedStep(start, new Vector3(distance, 0, 0), smoothTime, _f.Engine.Time.DeltaTime);
        Assert.Equal(expected.X, view.Transform.Position.X, 4);
        Assert.False(view.PositionSynchronized);
    }

    [Fact]
    public void A_remote_ship_beyond_the_sync_distance_snaps()
    {
        // 12 units exceed the view's default sync distance. The ship is placed on its goal, not
        // moved by a step, so the position can be compared exactly.
        var view = _f.Pool.CreatePlayer(Other(12))!;
        view.Transform.Position = Vector3.Zero;

        _f.Engine.RunFrame();

        Assert.Equal(new Vector3(12, 0, 0), view.Transform.Position);
        Assert.True(view.PositionSynchronized);
    }

    [Fact]
    public void The_local_ship_within_one_unit_of_its_goal_is_not_corrected()
    {
        var ship = _f.LocalShip();
        // The goal is the world origin, where the fixture spawned the player, so the gap of 0.8
        // lies within the tolerated unit.
        ship.Transform.Position = new Vector3(0.8f, 0, 0);

        _f.Engine.RunFrames(5);

        Assert.Equal(new Vector3(0.8f, 0, 0), ship.Transform.Position);
    }

    [Fact]
    public void The_local_ship_far_from_its_goal_is_corrected_by_half_the_gap_per_second()
    {
        var ship = _f.LocalShip();
        ship.Transform.Position = new Vector3(4f, 0, 0);

        _f.Engine.RunFrame();

        // At 1/60 second per frame this is 4 − 4 · 0.5 / 60, about 3.967.
        Assert.Equal(4f - (4f * 0.5f * _f.Engine.Time.DeltaTime), ship.Transform.Position.X, 4);
    }

    /// <summary>
    /// From 350 to 10 the plain difference is −340, which wraps to 20. An exact half turn comes out
    /// as +180, not −180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(90f, 270f, 180f)]
    public void A_heading_turns_the_short_way_round(float from, float to, float turn) =>
        Assert.Equal(turn, QSPlayer.ShortestTurn(from, to), 3);

    [Fact]
    public void A_remote_heading_from_350_to_10_degrees_turns_forward()
    {
        var player = Other(0);
        // The player's rotation is in radians, while the view's headings are compared in degrees.
        player.Rotation = 350f * MathF.PI / 180f;
        var view = _f.Pool.CreatePlayer(player)!;
        player.Update(0f);
        player.Rotation = 10f * MathF.PI / 180f;
        _f.Engine.RunFrame();
        // The heading is applied to the ship holder, not to the view's root.
        var holder = view.Transform.GetChild(0);
        // Put back to 350 so that the loop starts from a known heading.
        holder.Rotation = Yaw(350f);

        var before = 350f;
        // Each step must not turn backwards; `ShortestTurn` makes a step across 360, such as 359
        // to 1, count as +2. After all 60 frames the heading is expected at about 353.3.
        for (var frame = 0; frame < 60; frame++)
        {
            _f.Engine.RunFrame();
            var yaw = YawOf(holder.Rotation);
            Assert.True(QSPlayer.ShortestTurn(before, yaw) >= 0f, $"turned back from {before} to {yaw}");
            before = yaw;
        }

        // One frame's share of the turn: 350 + 20 · (dt · 10).
        Assert.Equal(350f + (20f * _f.Engine.Time.DeltaTime * 10f), before, 1);
    }

    // A remote player at an exact position: packet states are quantized.
    private ClientPlayer Other(float worldX) =>
        new(_f.Mmo.Client, isLocal: false, new PlayerProperties { UserName = "Other", ActiveShipConfigId = "s1" }) { Position = ShipSceneFixture.LocalOf(worldX, 0) };

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// Rotates the forward axis Z and reads its angle around Y. `Atan2` gives −180 to 180, so a
    /// heading of 350 arrives as −10 and is lifted back to 350.
    /// </summary>
    private static float YawOf(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var degrees = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    // ω = 2/T, x = ω·dt, k = 1/(1 + x + 0.48x² + 0.235x³), from rest.
    private static Vector3 CriticallyDampedStep(Vector3 current, Vector3 goal, float smoothTime, float dt)
    {
        // With a smooth time of 0.1 and a frame of 1/60 second, ω is 20, x is 0.333 and k about
        // 0.717. A gap of 2.5 then shrinks to about 2.389, so the ship moves about 0.11.
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var k = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var error = current - goal;
        return goal + ((error + (omega * error * dt)) * k);
    }
}
