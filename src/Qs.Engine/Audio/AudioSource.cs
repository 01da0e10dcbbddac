using Qs.Engine.Objects;

namespace Qs.Engine.Audio;

/// <summary>
/// Plays clips through the engine's <see cref="GameEngine.Audio"/>: one main play (<see cref="Play"/>,
/// looping when <see cref="Loop"/> is set) and any number of overlapping one-shots. A play ends by
/// the frame clock's unscaled time, so it ends at the same frame whatever the back end. The gain of
/// each voice is volume × mute × the output group's gain, brought up to date once per frame.
/// A source that is disabled or destroyed stops all its plays.
/// </summary>
public sealed class AudioSource : Behaviour, ILateUpdate
{
    private readonly List<Voice> _oneShots = new(4);
    private Voice _main;
    private float _volume = 1f;
    private IAudioBackend? _backend;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public float DopplerLevel { get; set; } = 1f;

    /// <summary>0 plays flat, 1 positional. There is no listener yet, so every play sounds flat.</summary>
    public float SpatialBlend { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while the main play or any one-shot still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            return _main.Handle != 0 || _oneShots.Count > 0;
        }
    }

    /// <summary>The gain a voice of this source gets now, before a one-shot's own scale.</summary>
    public float EffectiveGain => Mute ? 0f : _volume * (OutputAudioMixerGroup?.Gain ?? 1f);

    private IAudioBackend Backend => _backend ??= Engine.Audio;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main play; nothing without a clip or while inactive.</summary>
    public void Play()
    {
        StopVoice(ref _main);
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        _main = StartVoice(Clip, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays; <paramref name="volumeScale"/> scales its gain.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        _oneShots.Add(StartVoice(clip, Math.Clamp(volumeScale, 0f, 1f)));
    }

    /// <summary>Stops the main play and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref _main);
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var voice = _oneShots[i];
            Backend.Stop(voice.Handle);
        }

        _oneShots.Clear();
    }

    void ILateUpdate.OnLateUpdate()
    {
        Prune();
        var gain = EffectiveGain;
        RefreshGain(ref _main, gain);
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var voice = _oneShots[i];
            RefreshGain(ref voice, gain);
            _oneShots[i] = voice;
        }
    }

    protected override void OnDisable() => Stop();

    private Voice StartVoice(AudioClip clip, float scale)
    {
        var gain = EffectiveGain * scale;
        return new Voice(Backend.Start(clip, gain), clip, Engine.Time.UnscaledTime, scale, gain);
    }

    private void RefreshGain(ref Voice voice, float sourceGain)
    {
        if (voice.Handle == 0)
        {
            return;
        }

        var gain = sourceGain * voice.Scale;
        if (gain != voice.SentGain)
        {
            voice.SentGain = gain;
            Backend.SetGain(voice.Handle, gain);
        }
    }

    private void StopVoice(ref Voice voice)
    {
        if (voice.Handle != 0)
        {
            Backend.Stop(voice.Handle);
            voice = default;
        }
    }

    /// <summary>Ends the plays whose clip has run out; a looping main play starts its clip over.</summary>
    private void Prune()
    {
        var now = Engine.Time.UnscaledTime;
        if (_main.Handle != 0 && now - _main.Started >= _main.Clip.Length)
        {
            if (Loop && _main.Clip.Length > 0f)
            {
                var clip = _main.Clip;
                var laps = Math.Floor((now - _main.Started) / clip.Length);
                var started = _main.Started + (laps * clip.Length);
                StopVoice(ref _main);
                _main = StartVoice(clip, 1f) with { Started = started };
            }
            else
            {
                StopVoice(ref _main);
            }
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i];
            if (now - voice.Started >= voice.Clip.Length)
            {
                Backend.Stop(voice.Handle);
                _oneShots.RemoveAt(i);
            }
        }
    }

    private record struct Voice(int Handle, AudioClip Clip, double Started, float Scale, float SentGain);
}
