using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qs.Engine.Audio.Raylib;

/// <summary>
/// Sounds voices on the default audio device through Raylib. Each clip is decoded once; each voice
/// is an alias of it, so plays of one clip overlap. Used from the frame thread only.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private static bool _isOpen;

    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<int, Sound> _voices = [];
    private int _nextId;
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default audio device; none when there is no device (the caller then stays silent).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        if (_isOpen)
        {
            throw new InvalidOperationException("The audio device is already open; this back end drives one device per process.");
        }

        // The probing of a missing device is the caller's one log line, not the libraries' console noise.
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        bool ready;
        using (NativeErrorOutput.Silence())
        {
            Rl.InitAudioDevice();
            ready = Rl.IsAudioDeviceReady();
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        if (!ready)
        {
            return null;
        }

        _isOpen = true;
        return new RaylibAudioBackend();
    }

    public int Start(AudioClip clip, float gain)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var alias = Rl.LoadSoundAlias(SoundOf(clip));
        Rl.SetSoundVolume(alias, gain);
        Rl.PlaySound(alias);
        var id = ++_nextId;
        _voices[id] = alias;
        return id;
    }

    public void SetGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var alias))
        {
            Rl.SetSoundVolume(alias, gain);
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var alias))
        {
            Rl.StopSound(alias);
            Rl.UnloadSoundAlias(alias);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var alias in _voices.Values)
        {
            Rl.StopSound(alias);
            Rl.UnloadSoundAlias(alias);
        }

        foreach (var sound in _sounds.Values)
        {
            Rl.UnloadSound(sound);
        }

        _voices.Clear();
        _sounds.Clear();
        Rl.CloseAudioDevice();
        _isOpen = false;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var wave = Rl.LoadWaveFromMemory(".wav", clip.WavData.ToArray());
        try
        {
            sound = Rl.LoadSoundFromWave(wave);
        }
        finally
        {
            Rl.UnloadWave(wave);
        }

        _sounds[clip] = sound;
        return sound;
    }
}
