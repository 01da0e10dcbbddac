/*
 * Follows projectiles from the shot to their end, be it a hit, a miss, a target that dies or a
 * flight that lasts too long. Shoot calls BulletsController.Shot directly, without a network
 * packet, after which _f.Step advances the flight and _f.Flying tells what is still in the air.
 * Results are read from the Collisions recorded by FakeTarget and from the damage numbers that
 * Numbers finds under its bubble.
 */
using System.Numerics;
using Qs.Client.Hud;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Ships;
using Qs.Engine.UI.Text;

namespace Qs.Client.Tests.Play.Bullets;

[Collection(BulletsFixture.Collection)]
public sealed class BulletTests : IDisposable
{
    private readonly BulletsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_local_ships_hit_calls_the_targets_collision_and_shows_its_number_on_the_bubble_then_goes_back_to_the_pool()
    {
        var target = Target(new Vector3(20f, 0f, 0f));
        Shoot(target, damage: 30);
        var bullet = Assert.Single(_f.Flying);

        StepUntilGone();

        var hit = Assert.Single(target.Collisions);
        Assert.Same(_f.Me, hit.Shooter);
        // The target lies at positive x from the shooter, so a negative x means the direction
        // points from the target back to the shooter.
        Assert.True(hit.Direction.X < 0f);
        Assert.Equal(["30"], Numbers(target));
        // The shot data stays on the projectile, but its target is cleared, so a pooled projectile
        // holds no reference to the ship it hit.
        Assert.Null(bullet.Data!.Target);
        Assert.Equal(1, _f.Bullets.Pool!.GetFolder(BulletsFixture.Rocket).Count);
        Assert.False(bullet.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void A_miss_shows_the_miss_marker_without_calling_the_collision()
    {
        var target = Target(new Vector3(20f, 0f, 0f));
        Shoot(target, damage: 30, miss: true);

        StepUntilGone();

        Assert.Empty(target.Collisions);
        // The miss marker carries a DamageNumber component as well, so Numbers counts it; its text
        // is not checked.
        Assert.Single(Numbers(target));
    }

    [Fact]
    public void Another_players_shot_at_another_target_shows_no_number()
    {
        var target = Target(new Vector3(80f, 0f, 0f));
        Shoot(target, damage: 30, shooter: _f.Other);

        StepUntilGone();

        Assert.Single(target.Collisions);
        // The local ship is neither shooter nor target here, so the collision happens but no
        // number appears.
        Assert.Empty(Numbers(target));
    }

    [Fact]
    public void A_target_without_a_bubble_takes_the_hit_without_a_number()
    {
        var target = FakeTarget.At(_f.Bullets.Transform, new Vector3(20f, 0f, 0f), withBubble: false);
        Shoot(target, damage: 30);

        StepUntilGone();

        Assert.Single(target.Collisions);
    }

    [Fact]
    public void A_target_that_dies_in_flight_makes_the_projectile_vanish_at_the_next_step_without_a_number()
    {
        var target = Target(new Vector3(200f, 0f, 0f));
        Shoot(target, damage: 30);
        _f.Step(2);

        target.Health.Value = 0;
        _f.Step(1);

        Assert.Empty(_f.Flying);
        Assert.Empty(target.Collisions);
        Assert.Empty(Numbers(target));
    }

    [Fact]
    public void A_projectile_that_never_arrives_clears_its_target_at_step_181_and_clashes_without_damage_at_step_182()
    {
        // At speed 0 the projectile cannot reach its target, which leaves the step limit as the
        // only way to end. The speed is changed before the shot is made.
        _f.Ships.Front.Configs.AmmosManager.GetAmmoById(BulletsFixture.Rocket)!.Speed = 0f;
        var target = Target(new Vector3(200f, 0f, 0f));
        Shoot(target, damage: 30);
        var bullet = Assert.Single(_f.Flying);

        _f.Step(180);
        Assert.Same(target, bullet.Data!.Target);
        // Step 181 only drops the target and the projectile keeps flying; step 182 finds no target
        // and ends it, without a collision or a number.
        _f.Step(1);
        Assert.Null(bullet.Data.Target);
        Assert.Single(_f.Flying);
        _f.Step(1);

        Assert.Empty(_f.Flying);
        Assert.Empty(target.Collisions);
        Assert.Empty(Numbers(target));
    }

    [Fact]
    public void Rockets_of_one_shot_spread_on_arcs_by_their_index_and_a_seventh_flies_straight()
    {
        var target = Target(new Vector3(120f, 0f, 0f));
        Shoot(target, damage: 30, count: 7);
        var rockets = _f.Flying;

        _f.Step(8);

        // The target lies straight along x, so an arc shows as a sideways offset in z.
        var sides = rockets.Select(r => MathF.Sign(MathF.Round(r.Transform.Position.Z - _f.Me.Position.Z, 3))).ToArray();
        // Rounding to three decimals before taking the sign turns float noise into 0, so the
        // straight rocket at index 6 does not get a random side.
        Assert.Equal([1, -1, -1, 1, 1, -1, 0], sides);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], rockets.Select(r => r.Data!.BehaviourIndex));
    }

    private FakeTarget Target(Vector3 offset) => FakeTarget.At(_f.Bullets.Transform, _f.Me.Position + offset);

    private void Shoot(FakeTarget target, int damage, bool miss = false, QSPlayer? shooter = null, int count = 1) =>
        _f.Engine.Invoke(() => _f.Bullets.Shot((shooter ?? _f.Me).Position, count, target, BulletsFixture.Rocket, damage, miss, shooter ?? _f.Me));

    private void StepUntilGone()
    {
        // The limit of 200 lies above the 182 steps after which a projectile ends anyway, so even
        // one that never arrives is gone before the assertion.
        for (var i = 0; i < 200 && _f.Flying.Count > 0; i++)
            _f.Step(1);
        Assert.Empty(_f.Flying);
    }

    /// <summary>
    /// A target without a bubble gives an empty list. A number without a text is added as an empty
    /// string, so the count of entries stays right.
    /// </summary>
    private static List<string> Numbers(FakeTarget target)
    {
        var texts = new List<string>();
        if (target.Own is not { } bubble)
            return texts;
        for (var i = 0; i < bubble.Transform.ChildCount; i++)
        {
            if (bubble.Transform.GetChild(i).Entity.GetComponent<DamageNumber>() is { } number)
                texts.Add(number.Text?.Text ?? string.Empty);
        }

        return texts;
    }
}
