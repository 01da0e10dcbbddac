using System.Numerics;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Engine.Audio;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Services.Sound;

/// <summary>
/// A ready-made sound source: templates live in a <see cref="SoundGroup"/>, live copies under the
/// sound manager. Each play sounds the clip once more over earlier plays, at most
/// <see cref="MaxSimultaniousSounds"/> at once, with an optional fade-in, and ends after the clip's
/// length in summed frame times. <see cref="OnFinishedPlaying"/> tells when the last play has ended.
/// </summary>
public sealed class SoundSourceGroupItem : Behaviour, IFrameUpdate
{
    private readonly List<Play> _plays = new(2);
    private AudioSource? _audioSource;
    private float _fadeElapsed = -1f;
    private long _fadeStartFrame;

    /// <summary>Raised with the object's name when its last running play ends.</summary>
    public event Action<string>? OnFinishedPlaying;

    public AudioSource? AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    public float FadeInDuration { get; set; }

    public float StartVolume { get; set; }

    public float EndVolume { get; set; } = 1f;

    public int MaxSimultaniousSounds { get; set; } = 1;

    public int PlayingSoundsCount { get; private set; }

    /// <summary>Where a missing source is reported; the manager sets it on the sources it makes.</summary>
    public ICrashLogs? CrashLogs { get; set; }

    /// <summary>Sets the template up: the object's audio source (added when there is none) gets the clip and output, and one play at a time.</summary>
    public void Instantiate(AudioClip clip, AudioMixerGroup mixerGroup)
    {
        _audioSource ??= GetComponent<AudioSource>() ?? Entity.AddComponent<AudioSource>();
        _audioSource.Clip = clip;
        _audioSource.OutputAudioMixerGroup = mixerGroup;
        MaxSimultaniousSounds = 1;
    }

    /// <summary>The name of the source's clip; the empty text when it has none or cannot be read.</summary>
    public string GetClipName()
    {
        if (_audioSource is null || !IsAlive)
        {
            CrashLogs?.LogException(new InvalidOperationException("The clip of sound source '" + Name + "' cannot be read."));
            if (_audioSource is null)
            {
                CrashLogs?.Log("Audio source is null");
            }

            if (!IsAlive)
            {
                CrashLogs?.Log("Game object is null");
            }

            return string.Empty;
        }

        if (_audioSource.Clip is null)
        {
            Engine.Log.Write(LogLevel.Error, SoundManager.LogPrefix, "The clip of sound source '" + Name + "' is missing");
            return string.Empty;
        }

        return _audioSource.Clip.Name;
    }

    public bool CheckSoundByName(string clipName) =>
        _audioSource?.Clip is { } clip && string.Equals(clip.Name, clipName, StringComparison.Ordinal);

    /// <summary>Plays once more unless the most plays are already sounding; the request is then dropped.</summary>
    public void PlayOneShot()
    {
        if (PlayingSoundsCount >= MaxSimultaniousSounds || _audioSource?.Clip is not { } clip)
        {
            return;
        }

        _audioSource.PlayOneShot(clip);
        PlayingSoundsCount++;
        _plays.Add(new Play(clip.Length, 0f, Engine.Time.FrameCount));
        if (FadeInDuration > 0f)
        {
            _audioSource.Volume = StartVolume;
            _fadeElapsed = 0f;
            _fadeStartFrame = Engine.Time.FrameCount;
        }
    }

    /// <summary>Moves the source to <paramref name="position"/> (for every play still sounding), then plays.</summary>
    public void PlayOneShot(Vector3 position)
    {
        if (PlayingSoundsCount >= MaxSimultaniousSounds)
        {
            return;
        }

        Transform.Position = position;
        PlayOneShot();
    }

    /// <summary>A live copy of this template under <paramref name="parent"/>, at the template's world position.</summary>
    internal SoundSourceGroupItem CreateCopy(Transform parent)
    {
        var entity = new Entity(parent, Name);
        entity.Transform.Position = Transform.Position;
        var source = entity.AddComponent<AudioSource>();
        if (_audioSource is not null)
        {
            source.Clip = _audioSource.Clip;
            source.Volume = _audioSource.Volume;
            source.OutputAudioMixerGroup = _audioSource.OutputAudioMixerGroup;
        }

        var copy = entity.AddComponent<SoundSourceGroupItem>();
        copy._audioSource = source;
        copy.FadeInDuration = FadeInDuration;
        copy.StartVolume = StartVolume;
        copy.EndVolume = EndVolume;
        copy.MaxSimultaniousSounds = MaxSimultaniousSounds;
        copy.CrashLogs = CrashLogs;
        return copy;
    }

    void IFrameUpdate.OnFrameUpdate()
    {
        var frame = Engine.Time.FrameCount;
        var dt = Engine.Time.DeltaTime;
        if (_fadeElapsed >= 0f && frame > _fadeStartFrame && _audioSource is not null)
        {
            _fadeElapsed += dt;
            _audioSource.Volume = StartVolume + (MathF.Min(1f, _fadeElapsed / FadeInDuration) * (EndVolume - StartVolume));
            if (_fadeElapsed >= FadeInDuration)
            {
                _fadeElapsed = -1f;
            }
        }

        for (var i = _plays.Count - 1; i >= 0; i--)
        {
            var play = _plays[i];
            if (frame <= play.StartFrame)
            {
                continue;
            }

            play = play with { Elapsed = play.Elapsed + dt };
            if (play.Elapsed < play.Length)
            {
                _plays[i] = play;
                continue;
            }

            _plays.RemoveAt(i);
            PlayingSoundsCount = Math.Max(0, PlayingSoundsCount - 1);
            if (PlayingSoundsCount == 0)
            {
                OnFinishedPlaying?.Invoke(Name);
            }
        }
    }

    private readonly record struct Play(float Length, float Elapsed, long StartFrame);
}
