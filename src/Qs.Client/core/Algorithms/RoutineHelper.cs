using System.Collections;
using Qs.Engine.Loop;

namespace Algorithms;

/// <summary>Waits for stepwise routines.</summary>
public static class RoutineHelper
{
    /// <summary>
    /// A wait to yield from a routine: its first step counts no time and waits when
    /// <paramref name="seconds"/> is above 0; every later step takes the frame's time off and waits
    /// while time is left. The frame time comes from <paramref name="time"/>, the engine's.
    /// </summary>
    public static IEnumerator WaitForSeconds(Time time, float seconds)
    {
        ArgumentNullException.ThrowIfNull(time);
        return Wait(time, seconds);
    }

    private static IEnumerator Wait(Time time, float seconds)
    {
        if (seconds <= 0f)
        {
            yield break;
        }

        yield return null;
        while (true)
        {
            seconds -= time.DeltaTime;
            if (seconds <= 0f)
            {
                yield break;
            }

            yield return null;
        }
    }
}
