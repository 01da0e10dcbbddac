using System.Globalization;

namespace Qs.Rig;

/// <summary>Frames until a condition holds, within a cap of frames and one of real time: the one wait of the rig, its groups and the end-to-end fixtures.</summary>
public static class FrameWait
{
    /// <param name="report">Makes the failure's text, with the state of the games, from its first line.</param>
    public static void Until(Func<bool> condition, Action frame, int maxFrames, TimeSpan patience, Func<string, string> report, Func<string> what)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var started = TimeProvider.System.GetTimestamp();
        for (var frames = 0; !condition(); frames++)
        {
            var waited = TimeProvider.System.GetElapsedTime(started);
            if (frames >= maxFrames || waited > patience)
            {
                throw new TimeoutException(report("Waited in vain for " + what() + ", " + frames + " frames and "
                    + waited.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s."));
            }

            frame();
        }
    }
}
