/*
 * Steps Smoothing.SmoothDamp through one second of 60 frames, feeding value and velocity back in,
 * for a rising and a falling target.
 */
using Qs.Engine.UI;

namespace Qs.Engine.Tests.UI;

public sealed class SmoothingTests
{
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(100f, -40f)]
    public void A_value_glides_to_its_target_in_about_the_smooth_time_without_overshooting(float start, float target)
    {
        var value = start;
        var velocity = 0f;
        var distances = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            value = Smoothing.SmoothDamp(value, target, ref velocity, 0.2f, 1f / 60f);
            // The sign makes the remaining distance positive in both directions: from 100 to -40,
            // a value of 30 leaves 70. A negative entry would mean an overshoot.
            distances.Add((target - value) * MathF.Sign(target - start));
        }

        Assert.All(distances, d => Assert.True(d >= 0f, $"overshot by {-d}"));
        Assert.True(distances[5] < MathF.Abs(target - start), "it moved");
        Assert.True(distances[^1] < 0.01f * MathF.Abs(target - start), $"{distances[^1]} left after a second");
    }
}
