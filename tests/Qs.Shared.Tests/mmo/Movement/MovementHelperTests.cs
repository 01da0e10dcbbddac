/*
 * Pins the geometry behind ship movement: angles, headings, steering, rotation about a point and
 * map bounds, along with the tolerance of Vector2. Angles are in radians and headings are kept
 * within one turn, starting at +Y and growing toward +X. The steering tests pass position and
 * heading by reference and check both after a single step.
 */
using Qs.Shared.Mmo.Movement;

namespace Qs.Shared.Tests.Mmo.Movement;

public sealed class MovementHelperTests
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// From 6.2 to 0.1 the short way crosses the full turn and is only 0.183, under the limit of
    /// 0.5, so the target is reached. From 0.2 to 6 the short way is backward, and the limit of 0.1
    /// gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(6.2f, 0.1f, 0.5f, 0.1f)]
    [InlineData(0.1f, 6.2f, 0.5f, 6.2f)]
    [InlineData(0f, 3f, 0.5f, 0.5f)]
    [InlineData(1f, 1.2f, 0.5f, 1.2f)]
    [InlineData(0.2f, 6f, 0.1f, 0.1f)]
    public void MoveTowardsAngleTakesTheShortWay(float current, float target, float max, float expected) =>
        Assert.Equal(expected, MovementHelper.MoveTowardsAngle(current, target, max), 4);

    /// <summary>
    /// A full turn becomes 0, so the upper end is excluded. The C# remainder keeps the sign: -20
    /// leaves about -1.15, and one more turn gives 5.13.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, TwoPi - 0.5f)]
    [InlineData(7f, 7f - TwoPi)]
    [InlineData(-20f, (-20f % TwoPi) + TwoPi)]
    [InlineData(0f, 0f)]
    [InlineData(TwoPi, 0f)]
    public void NormalizeAngleBringsIntoOneTurn(float angle, float expected) =>
        Assert.Equal(expected, MovementHelper.NormalizeAngle(angle), 4);

    /// <summary>
    /// The result is signed: 0.1 - 6.2 is -6.1, and adding a turn gives 0.18318, while the reverse
    /// pair gives the negative.
    /// </summary>
    [Theory]
    [InlineData(6.2f, 0.1f, 0.18318f)]
    [InlineData(0.1f, 6.2f, -0.18318f)]
    [InlineData(1f, 2f, 1f)]
    public void DeltaAngle(float current, float target, float expected) =>
        Assert.Equal(expected, MovementHelper.DeltaAngle(current, target), 4);

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, MathF.PI / 2f)]
    [InlineData(0f, -1f, MathF.PI)]
    [InlineData(-1f, 0f, 3f * MathF.PI / 2f)]
    public void HeadingsRunFromPlusYTowardPlusX(float x, float y, float heading)
    {
        Assert.Equal(heading, MovementHelper.LookAtAngleRad(new Vector2(x, y)), 4);
        // The forward vector is the sine and cosine of the heading, in that order, and so undoes
        // LookAtAngleRad.
        var forward = MovementHelper.GetForwardVector(heading);
        Assert.Equal(x, forward.x, 4);
        Assert.Equal(y, forward.y, 4);
        Assert.Equal(heading, MovementHelper.LookAtAngleRad(new Vector2(1f, 1f), new Vector2(1f + x, 1f + y)), 4);
    }

    [Fact]
    public void WithoutATargetAShipFliesWhereItFaces()
    {
        var position = new Vector2(10f, 10f);
        var heading = 0f;

        // The turn is limited to 1 * 0.1 = 0.1 radians. The ship then covers 10 * 0.1 = 1 unit
        // along its new heading, not along the requested direction.
        MovementHelper.MoveToDir(ref position, ref heading, new Vector2(1f, 0f), 10f, 1f, 0.1f, false, default);

        Assert.Equal(0.1f, heading, 5);
        Assert.Equal(10f + MathF.Sin(0.1f), position.x, 4);
        Assert.Equal(10f + MathF.Cos(0.1f), position.y, 4);
    }

    /// <summary>
    /// Components this close to zero count as no input, even though the vector is not exactly zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.00005f)]
    [InlineData(-0.0001f, 0.0001f)]
    public void AnIdleDirectionChangesNothing(float x, float y)
    {
        var position = new Vector2(3f, 4f);
        var heading = 2f;

        MovementHelper.MoveToDir(ref position, ref heading, new Vector2(x, y), 10f, 1f, 0.1f, false, default);

        Assert.Equal((new Vector2(3f, 4f), 2f), (position, heading));
    }

    [Fact]
    public void WithATargetAShipFacesItAndStrafes()
    {
        var position = new Vector2(0f, 0f);
        var heading = 0f;

        // With a target, a zero direction still turns the ship toward it; only the position stays
        // put.
        MovementHelper.MoveToDir(ref position, ref heading, new Vector2(0f, 0f), 10f, 100f, 0.1f, true, new Vector2(5f, 0f));
        Assert.Equal(MathF.PI / 2f, heading, 4);
        Assert.Equal(Vector2.zero, position);

        // The ship moves along the given direction whatever its heading, and the length counts: 2
        // * 10 * 0.1 = 2 units.
        MovementHelper.MoveToDir(ref position, ref heading, new Vector2(0f, 2f), 10f, 100f, 0.1f, true, new Vector2(5f, 0f));
        Assert.Equal(0f, position.x, 4);
        Assert.Equal(2f, position.y, 4);
    }

    [Fact]
    public void RotateTowardsDirectionIsBoundedByTheRotateSpeed()
    {
        var heading = 0f;

        // Heading for -X from 0 is shortest backward, and 2 * 0.25 allows half a radian, so the
        // result wraps to just below a full turn.
        MovementHelper.RotateTowardsDirection(ref heading, new Vector2(-1f, 0f), 2f, 0.25f);

        Assert.Equal(TwoPi - 0.5f, heading, 4);
    }

    [Fact]
    public void RotateAroundTurnsPositionAndHeading()
    {
        var position = new Vector2(2f, 1f);
        var heading = 1f;

        // The offset from the centre goes from (1, 0) to (0, 1), while the heading grows by the
        // same quarter turn.
        MovementHelper.RotateAround(ref position, ref heading, new Vector2(1f, 1f), MathF.PI / 2f, 1f, 1f);

        Assert.Equal(1f + (MathF.PI / 2f), heading, 4);
        Assert.Equal(1f, position.x, 4);
        Assert.Equal(2f, position.y, 4);
    }

    /// <summary>
    /// The second case swaps the x bounds and sits on a corner, so it shows that order is free and
    /// edges count as inside.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 0f, 10f, 10f, 0f, true)]
    [InlineData(10f, 0f, 10f, 0f, 0f, 10f, true)]
    [InlineData(10.01f, 5f, 0f, 10f, 0f, 10f, false)]
    [InlineData(5f, -1f, 0f, 10f, 0f, 10f, false)]
    public void PointInsideZoneTakesBoundsInAnyOrder(float x, float y, float x1, float x2, float y1, float y2, bool inside) =>
        Assert.Equal(inside, MovementHelper.PointInsideZone(new Vector2(x, y), x1, x2, y1, y2));

    /// <summary>
    /// The map runs from 0 to its size, and the larger overshoot of the two axes counts: (14, 25)
    /// is 4 and 5 outside, giving 5 and not the diagonal.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 0f)]
    [InlineData(-3f, 5f, 3f)]
    [InlineData(12f, -1f, 2f)]
    [InlineData(14f, 25f, 5f)]
    public void DistanceFromEdgeOfMap(float x, float y, float expected)
    {
        var size = new Vector2(10f, 20f);

        Assert.Equal(expected, MovementHelper.DistanceFromEdgeOfMap(new Vector2(x, y), size), 4);
        // A point is inside exactly when its distance is zero, so the two methods must agree on
        // the edges.
        Assert.Equal(expected == 0f, MovementHelper.PointInsideMap(new Vector2(x, y), size));
    }

    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    public void Clamp(float value, float min, float max, float expected) =>
        Assert.Equal(expected, MovementHelper.Clamp(value, min, max));

    [Fact]
    public void VectorsCompareWithinATolerance()
    {
        // The operators allow a small difference per component, so 5e-6 still counts as equal and
        // 0.001 does not.
        Assert.True(new Vector2(1f, 1f) == new Vector2(1f + 5e-6f, 1f));
        Assert.True(new Vector2(1f, 1f) != new Vector2(1.001f, 1f));
        // A vector this short normalizes to zero, not to unit length.
        Assert.Equal(Vector2.zero, new Vector2(0.000001f, 0f).normalized);
        Assert.Equal(1f, new Vector2(3f, 4f).normalized.magnitude, 5);
        Assert.Equal(5f, Vector2.Distance(new Vector2(1f, 1f), new Vector2(4f, 5f)), 5);
    }
}
