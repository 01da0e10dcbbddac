/*
 * Checks where ButtonsRings puts its child buttons: six slots on a first circle of radius 100,
 * further children in rings derived from the one before. The tests build an entity with plain
 * children through Rings, set the layout properties, and compare positions. Assigning AngleOffset
 * lays the buttons out at once, while one test leaves that to the first engine frame.
 */
using System.Numerics;
using Qs.Client.Hud.Abilities;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Abilities;

public sealed class ButtonsRingsTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The expected angle is offset + 360 - 60 * child, as six slots are 60 degrees apart. With
    /// offset 30, child 5 gives 390 - 300 = 90. For child 0 a full turn more or less is the same
    /// point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0f, 1, 300f)]
    [InlineData(0f, 3, 180f)]
    [InlineData(30f, 0, 390f)]
    [InlineData(30f, 1, 330f)]
    [InlineData(30f, 5, 90f)]
    public void The_first_ring_goes_clockwise_from_the_offset(float offset, int child, float degrees)
    {
        var rings = Rings(6);

        rings.AngleOffset = offset;

        var radians = degrees * MathF.PI / 180f;
        AssertNear(new Vector2(100f * MathF.Cos(radians), 100f * MathF.Sin(radians)), Position(rings, child));
    }

    [Fact]
    public void A_later_ring_steps_left_and_up_by_slot_from_the_same_slot_of_the_ring_before()
    {
        var rings = Rings(9);
        rings.Center = new Vector2(10f, 20f);
        rings.ScaleCircle = new Vector2(2f, 0.5f);

        // Set last, since this assignment triggers the layout that has to use the centre and scale
        // above.
        rings.AngleOffset = 0f;

        for (var child = 6; child < 9; child++)
        {
            var slot = child - 6;
            // Child 8 is slot 2 of the second ring, so it lies at child 2 plus (-30 * 2, 0.5 * 30
            // * 2) = (-60, 30). Slot 0 moves only to the left.
            AssertNear(Position(rings, slot) + new Vector2(-30f * 2f, 0.5f * 30f * slot), Position(rings, child));
        }

        AssertNear(new Vector2(10f + 200f, 20f), Position(rings, 0));
    }

    [Fact]
    public void Started_rings_replace_a_zero_scale_and_lay_the_buttons_out()
    {
        var rings = Rings(2);
        // A zero scale would put all buttons on the centre, so the start must replace it with one
        // before placing them.
        rings.ScaleCircle = Vector2.Zero;

        _engine.RunFrame();

        Assert.Equal(Vector2.One, rings.ScaleCircle);
        AssertNear(new Vector2(100f, 0f), Position(rings, 0));
    }

    [Fact]
    public void Anchored_placement_writes_the_anchored_position()
    {
        var rings = Rings(1, anchored: true);

        // At 90 degrees the cosine is 0 and the sine 1, which puts the only button at (0, 100).
        rings.AngleOffset = 90f;

        var rect = rings.Transform.GetChild(0).Entity.GetComponent<RectTransform>()!;
        AssertNear(new Vector2(0f, 100f), rect.AnchoredPosition);
    }

    private static Vector2 Position(ButtonsRings rings, int child)
    {
        var position = rings.Transform.GetChild(child).LocalPosition;
        return new Vector2(position.X, position.Y);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The tolerance absorbs the rounding of the single-precision sine and cosine.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");
    }

    private ButtonsRings Rings(int children, bool anchored = false)
    {
        var root = _engine.CreateEntity("Rings");
        for (var i = 0; i < children; i++)
        {
            var child = new Entity(root.Transform, "Button" + i);
            if (anchored)
            {
                child.AddComponent<RectTransform>();
            }
        }

        var rings = root.AddComponent<ButtonsRings>();
        rings.UseAnchoredPosition = anchored;
        return rings;
    }
}
