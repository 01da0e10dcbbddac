/*
 * Checks how a UI arrow answers UpdateDir, which sets both its rotation and its anchored position
 * from one direction vector.
 */
using System.Numerics;
using Qs.Client.Play.Views;
using Qs.Engine;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Play.Views;

public sealed class DirectionUiArrowTests : IDisposable
{
    private const float Offset = 200f;

    private readonly GameEngine _engine = ClientTestEngine.Create(out _);

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void The_arrow_turns_from_the_screens_up_toward_the_direction_and_stands_off_by_the_offset(float x, float y, float degrees)
    {
        var entity = _engine.CreateEntity("Arrow");
        var rect = entity.AddComponent<RectTransform>();
        var arrow = entity.AddComponent<DirectionUiArrow>();
        arrow.Offset = Offset;

        // The factor 3 lengthens the input, so a distance of exactly Offset comes out only when
        // the vector's length is ignored.
        arrow.UpdateDir(new Vector2(x, y) * 3f);

        // Folds the angle into 0 to 360 before comparing: -90 stays -90 after the first remainder,
        // and adding 360 gives 270.
        var turned = ((rect.Transform.LocalRotationZ % 360f) + 360f) % 360f;
        Assert.Equal(degrees, turned, 0.01f);
        Assert.Equal(new Vector2(x, y) * Offset, rect.AnchoredPosition);
    }
}
