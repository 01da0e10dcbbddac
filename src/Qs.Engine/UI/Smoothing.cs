namespace Qs.Engine.UI;

/// <summary>Critically damped movement toward a target, for values that glide (scroll positions, snapping pages).</summary>
public static class Smoothing
{
    /// <summary>
    /// One step of <paramref name="dt"/> seconds from <paramref name="current"/> toward <paramref name="target"/>,
    /// arriving in about <paramref name="smoothTime"/> seconds without overshooting; <paramref name="velocity"/>
    /// carries the speed from step to step.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }

        return result;
    }
}
