/*
 * Plays one short clip twice at once on the real audio device, and skips itself where none opens.
 */
using Qs.Engine.Audio;
using Qs.Engine.Audio.Raylib;

namespace Qs.Engine.Tests.Audio;

public sealed class RaylibAudioBackendTests
{
    [SkippableFact]
    public void Where_a_device_opens_clips_play_overlapping_and_stop()
    {
        using var backend = RaylibAudioBackend.TryOpen();
        Skip.If(backend is null, "No audio device here; the silent back end serves instead.");
        var clip = TestClips.Make("beep", 0.05);

        var first = backend.Start(clip, 0.1f);
        var second = backend.Start(clip, 0.1f);
        backend.SetGain(first, 0f);
        backend.Stop(first);
        backend.Stop(second);
        // The repeated stop checks that a handle already stopped is accepted without an exception.
        backend.Stop(second);

        Assert.NotEqual(first, second);
    }
}
