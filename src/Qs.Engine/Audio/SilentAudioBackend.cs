namespace Qs.Engine.Audio;

/// <summary>
/// The back end where no audio device exists (CI, headless runs): nothing sounds, but the voices
/// are kept with their gains, so a test can see what would be heard.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, SilentVoice> _voices = [];
    private int _nextId;

    /// <summary>Voices started so far, stopped ones included.</summary>
    public int StartedCount { get; private set; }

    /// <summary>The voices sounding now, by id.</summary>
    public IReadOnlyDictionary<int, SilentVoice> Voices => _voices;

    public int Start(AudioClip clip, float gain)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = ++_nextId;
        _voices[id] = new SilentVoice(clip, gain);
        StartedCount++;
        return id;
    }

    public void SetGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            _voices[voice] = v with { Gain = gain };
        }
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void Dispose() => _voices.Clear();
}

/// <summary>One voice of the <see cref="SilentAudioBackend"/>.</summary>
public readonly record struct SilentVoice(AudioClip Clip, float Gain);
