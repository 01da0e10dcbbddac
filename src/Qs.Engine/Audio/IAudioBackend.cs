namespace Qs.Engine.Audio;

/// <summary>
/// What makes the sound: voices started, re-gained and stopped by <see cref="AudioSource"/>s on
/// the frame thread. The sources keep time themselves, so every back end ends a play at the same
/// frame; a back end only has to sound it.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts one play of <paramref name="clip"/> at a linear gain of 0..1; the id is never 0. Loops are restarted by the source.</summary>
    int Start(AudioClip clip, float gain);

    void SetGain(int voice, float gain);

    /// <summary>Stops a voice and frees it; an id already stopped is ignored.</summary>
    void Stop(int voice);
}
