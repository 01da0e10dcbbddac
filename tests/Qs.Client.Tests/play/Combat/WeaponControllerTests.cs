/*
 * Drives the weapon controller by hand, one Update per simulated frame, with a fake calculator and
 * a fake target. The constructor puts ship and target in a test scene and joins them through the
 * calculator, whose Ship the controller aims with. Tests move or remove the target, change the
 * calculator's answers and then read which weapon ids spent ammunition and what cooldown is left.
 * The engine only hosts the scene and runs no frames here.
 */
using System.Numerics;
using Generated.Model;
using Qs.Client.Play;
using Qs.Client.Play.Combat;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Core.Scenes;
using Qs.Engine;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Play.Combat;

public sealed class WeaponControllerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly FakeTarget _target;
    private readonly FakeCalculator _calculator;

    public WeaponControllerTests()
    {
        // Both objects start at the same position, so a test that does not move the target has it
        // in range.
        var scene = TestScene.Create(_engine);
        var ship = new FakeShip(new Entity(scene.Transform, "Ship").Transform);
        _target = new FakeTarget(new Entity(scene.Transform, "Target").Transform);
        ship.Target = _target;
        _calculator = new FakeCalculator(ship) { Distance = 10f };
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The range of 10 is inclusive: a target at exactly that distance is shot at.
    /// </summary>
    [Theory]
    [InlineData(10.5f, false)]
    [InlineData(10f, true)]
    [InlineData(9.5f, true)]
    public void A_target_out_of_range_costs_no_ammunition(float distance, bool fires)
    {
        _target.Transform!.Position = new Vector3(0f, 0f, distance);
        var weapons = Weapons(1);

        weapons.Update(Frame);

        Assert.Equal(fires ? 1 : 0, _calculator.Spent.Count);
    }

    [Fact]
    public void A_cooldown_of_one_point_two_seconds_at_sixty_frames_fires_again_no_earlier_than_seventy_three_frames_later()
    {
        _calculator.Cooldown = 1.2f;
        var weapons = Weapons(1);
        var shots = new List<int>();

        // Long enough for three shots, at about frames 0, 73 and 146, which gives two intervals to
        // compare.
        for (var frame = 0; frame < 160; frame++)
        {
            var before = _calculator.Spent.Count;
            weapons.Update(Frame);
            // A growing count marks a shot, as the controller reports nothing itself.
            if (_calculator.Spent.Count > before)
                shots.Add(frame);
        }

        Assert.Equal(0, shots[0]);
        // 1.2 s is 72 frames, and the shot must not come that early. One frame of slack allows for
        // rounding when many small float steps are added up.
        Assert.InRange(shots[1] - shots[0], 73, 74);
        Assert.Equal(shots[1] - shots[0], shots[2] - shots[1]);
    }

    [Fact]
    public void Two_ready_weapons_fire_in_the_same_frame_each_spending_its_own_ammunition()
    {
        var weapons = Weapons(2);

        weapons.Update(Frame);

        Assert.Equal([100, 101], _calculator.Spent);
    }

    [Fact]
    public void A_failed_shot_starts_no_cooldown_and_the_weapon_tries_again_the_next_frame()
    {
        _calculator.HasAmmo = false;
        var weapons = Weapons(1);

        weapons.Update(Frame);
        weapons.Update(Frame);
        // No cooldown is read or set, so the weapon stays ready and can fire as soon as there is
        // ammunition.
        Assert.Equal(0, _calculator.CooldownReads);
        Assert.Equal(0f, weapons.Weapons[0].CooldownValue);

        _calculator.HasAmmo = true;
        weapons.Update(Frame);

        Assert.Equal([100], _calculator.Spent);
        // The full second is left, so the frame that fires does not count against the new
        // cooldown.
        Assert.Equal(1f, weapons.Weapons[0].CooldownValue);
    }

    [Fact]
    public void Losing_the_target_stops_firing_while_the_cooldown_keeps_running()
    {
        var weapons = Weapons(1);
        weapons.Update(Frame);

        // The ship still refers to the target, so the missing transform alone must count as having
        // none.
        _target.Transform = null;
        // 90 frames are 1.5 s, longer than the cooldown of 1 s. The weapon would fire again if it
        // still had a target.
        for (var i = 0; i < 90; i++)
            weapons.Update(Frame);

        Assert.Single(_calculator.Spent);
        Assert.True(weapons.Weapons[0].CooldownValue < 0f);
    }

    [Fact]
    public void A_new_ship_restarts_every_cooldown()
    {
        var weapons = Weapons(1);
        weapons.Update(Frame);

        // Weapon 100 has just fired and would need 60 more frames; the new weapon 7 starts ready
        // and fires in the next update.
        weapons.ChangeConfig([new Weapon { UniqueID = 7 }]);
        weapons.Update(Frame);

        Assert.Equal([100, 7], _calculator.Spent);
    }

    /// <summary>
    /// Ids run upwards from 100, so two weapons are 100 and 101. The shots sent go to a recorder
    /// nobody reads, because these tests look at the ammunition spent.
    /// </summary>
    private WeaponController Weapons(int count) =>
        new(_calculator, new RecordingShots(), [.. Enumerable.Range(100, count).Select(id => new Weapon { UniqueID = id })]);

    private sealed class FakeTarget(Transform transform) : IBulletTarget
    {
        public bool IsMine => false;

        public Vector3 Position => Transform?.Position ?? Vector3.Zero;

        /// <summary>
        /// Null stands for a target that has left the scene; Position then falls back to zero and
        /// does not throw.
        /// </summary>
        public Transform? Transform { get; set; } = transform;

        public ReadOnlyReactiveProperty<int>? GetHealth => null;

        public void SetIsTarget(bool isTarget)
        {
        }

        public void BulletCollision(QSPlayer? shooter, Vector3 direction)
        {
        }
    }
}
