/*
 * Checks with plain values that Rect.Contains keeps half-open edges, that Center is the midpoint,
 * and that a Color made from three channels is opaque.
 */
using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Engine.Tests.Rendering;

public sealed class GeometryTests
{
    /// <summary>
    /// The rect spans x 10 to 40 and y 20 to 70, so 39.9 is inside and 40 is outside.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(39.9f, 69.9f, true)]
    [InlineData(40f, 30f, false)]
    [InlineData(20f, 70f, false)]
    [InlineData(9.9f, 30f, false)]
    [InlineData(20f, 19.9f, false)]
    public void A_rect_holds_its_left_and_top_edges_but_not_its_right_and_bottom(float x, float y, bool inside) =>
        Assert.Equal(inside, new Rect(10, 20, 30, 50).Contains(new Vector2(x, y)));

    [Fact]
    public void A_rect_centre_and_a_colour_with_another_alpha()
    {
        Assert.Equal(new Vector2(25, 45), new Rect(10, 20, 30, 50).Center);
        Assert.Equal(new Color(1, 2, 3, 4), new Color(1, 2, 3).WithAlpha(4));
        Assert.Equal(255, new Color(1, 2, 3).A);
    }
}
