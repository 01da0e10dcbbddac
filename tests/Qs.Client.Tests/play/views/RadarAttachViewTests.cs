/*
 * Covers the aiming radar of a ship: which ships count as candidates, whether a point lies within
 * the radar's outline, and what the stick and its release do to the sector and the ship's targets.
 * The candidate rule is a static function tested as a truth table, while the rest drives a radar
 * component by direct calls, without running frames. In the stick tests a ship is registered
 * first, then UpdateDir places or hides the sector, and OnPointerUp ends the gesture.
 */
using System.Numerics;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Engine;
using Qs.Engine.Rendering;

namespace Qs.Client.Tests.Play.Views;

public sealed class RadarAttachViewTests : IDisposable
{
    /// <summary>
    /// The two colours only need to differ, so that a check on the sector's colour tells which of
    /// them was applied.
    /// </summary>
    private static readonly Color None = new(1, 2, 3);
    private static readonly Color Found = new(4, 5, 6);

    private readonly GameEngine _engine = ClientTestEngine.Create(out _);

    public void Dispose() => _engine.Dispose();

    private RadarAttachView Radar(params Vector3[] bounds)
    {
        var entity = _engine.CreateEntity("Radar");
        var radar = entity.AddComponent<RadarAttachView>();
        radar.Bounds = [.. bounds];
        radar.Sector = entity.AddComponent<RadarSector>();
        radar.NoTargetColor = None;
        radar.TargetFoundColor = Found;
        return radar;
    }

    private QSPlayer Ship(Vector3 position)
    {
        var ship = _engine.CreateEntity("Ship").AddComponent<QSPlayer>();
        ship.Transform.Position = position;
        return ship;
    }

    /// <summary>
    /// The last two rows differ only in attackedUs, which decides the matter inside a safe zone.
    /// The second and third rows show that an attack does not make up for a ship that is no enemy
    /// or cannot be targeted.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, true)]
    [InlineData(false, true, false, true, false)]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, true, true, true, true)]
    public void A_ship_is_a_candidate_when_it_is_a_targetable_enemy_and_in_a_safe_zone_only_after_it_hit_us(
        bool enemy, bool canBeTarget, bool safeZone, bool attackedUs, bool candidate) =>
        Assert.Equal(candidate, RadarAttachView.IsShipCandidate(enemy, canBeTarget, safeZone, attackedUs));

    /// <summary>
    /// Take a ray toward +x. From (2, 3) in the notch it crosses the edges at x 3 and x 4, an even
    /// count, so the point is outside. From (3, 1) it crosses only x 4, an odd count, so the point
    /// is inside.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(3f, 1f, true)]
    [InlineData(2f, 3f, false)]
    [InlineData(5f, 1f, false)]
    [InlineData(-1f, 1f, false)]
    [InlineData(1f, 4.5f, false)]
    public void The_inside_test_counts_crossings_of_the_outline_on_the_ground_plane(float x, float z, bool inside)
    {
        // A "U": the notch between the arms is outside.
        var radar = Radar(
            new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f), new Vector3(3f, 0f, 4f),
            new Vector3(3f, 0f, 2f), new Vector3(1f, 0f, 2f), new Vector3(1f, 0f, 4f), new Vector3(0f, 0f, 4f));
        radar.UpdateBB();

        // The point is at height 7 and the corners are at 0, so a hit shows that height plays no
        // part.
        Assert.Equal(inside, radar.IsPointInPolygon(new Vector3(x, 7f, z)));
    }

    [Fact]
    public void An_empty_outline_contains_nothing()
    {
        var radar = Radar();
        radar.UpdateBB();

        Assert.False(radar.IsPointInPolygon(Vector3.Zero));
    }

    [Fact]
    public void A_small_deflection_hides_the_sector_and_keeps_the_pre_target()
    {
        var radar = Radar(new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(0f, 0f, 1f));
        var ship = Ship(Vector3.Zero);
        var mob = _engine.CreateEntity("Mob").AddComponent<MobView>();
        ship.SetPreTarget(mob);
        radar.PlayerRegistration(ship);

        // A deflection of 0.4 counts as small here, and 0.8 and 0.9 count as large in the tests
        // below, so the limit has to stay between 0.4 and 0.8.
        radar.UpdateDir(new Vector2(0.4f, 0f));

        Assert.False(radar.Entity.ActiveSelf);
        Assert.Empty(radar.Candidates);
        Assert.Same(mob, ship.PreTarget);
    }

    [Fact]
    public void A_large_deflection_shows_the_sector_ahead_of_the_ship_turned_to_the_stick_and_clears_the_pre_target()
    {
        var radar = Radar(new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(0f, 0f, 1f));
        radar.Offset = 10f;
        var ship = Ship(new Vector3(5f, 0f, 5f));
        ship.SetPreTarget(_engine.CreateEntity("Mob").AddComponent<MobView>());
        radar.PlayerRegistration(ship);
        // This small deflection hides the sector first. Without it, the later check that the radar
        // is active could pass on the state it was created in.
        radar.UpdateDir(new Vector2(0.1f, 0f));

        radar.UpdateDir(new Vector2(0.8f, 0f));

        Assert.True(radar.Entity.ActiveSelf);
        Assert.Null(ship.PreTarget);
        // The ship's x of 5 plus the offset of 10 along the stick gives 15. Scaling by the
        // deflection of 0.8 would give 13, so only the stick's direction counts.
        AssertNear(new Vector3(15f, 0f, 5f), radar.Transform.Position);
        // The outline's tip (local +z) now points along the stick (+x).
        AssertNear(new Vector3(16f, 0f, 5f), radar.WorldBounds[2]);
        // With nobody in the sector it keeps the no-target colour and shows no line.
        Assert.Equal(None, radar.Sector!.Color);
        Assert.False(radar.Sector.LineVisible);
    }

    [Fact]
    public void The_release_without_candidates_leaves_the_target()
    {
        var radar = Radar(new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(0f, 0f, 1f));
        var ship = Ship(Vector3.Zero);
        var mob = _engine.CreateEntity("Mob").AddComponent<MobView>();
        ship.Target = mob;
        radar.PlayerRegistration(ship);
        // The deflection has to be large, so that the release ends a shown sector that found
        // nobody.
        radar.UpdateDir(new Vector2(0f, 0.9f));

        radar.OnPointerUp();

        Assert.Same(mob, ship.Target);
    }

    /// <summary>
    /// Turning the outline leaves float rounding in the coordinates, so points match when they are
    /// less than a thousandth of a unit apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
}
