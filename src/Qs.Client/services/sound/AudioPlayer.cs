using System.Numerics;
using Qs.Engine.Audio;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Services.Sound;

/// <summary>
/// One audio source with numbered plays: each play's number is the player's number followed by the
/// count of plays started on it (<see cref="Fullid"/>). When a watched play ends, its clip name and
/// number are published. A new music or ambient play replaces the old one, whose watch is dropped
/// with it, so one ending is published once.
/// </summary>
public sealed class AudioPlayer : Behaviour, IFrameUpdate, IDestroyHandler
{
    private readonly Subject<string?> _completeClip = new();
    private readonly Subject<int> _completeClipId = new();
    private readonly List<string?> _watches = new(2);
    private AudioSource? _source;
    private int _numSound;
    private int _musicWatches;

    public Observable<string?> CompleteClipName => _completeClip;

    public Observable<int> CompleteClipId => _completeClipId;

    public int IDPlayer { get; set; }

    /// <summary>The number of the latest play.</summary>
    public int Fullid => Concatenate(IDPlayer, _numSound);

    public AudioSource Source => _source ?? throw new InvalidOperationException($"{this} has not been initialized; call Init first.");

    /// <summary>The decimal digits of <paramref name="x"/> in front of those of <paramref name="y"/> (3 and 10 give 310, 3 and 0 give 30).</summary>
    public static int Concatenate(int x, int y)
    {
        var power = 10;
        while (power <= y)
        {
            power *= 10;
        }

        return y + (x * power);
    }

    /// <summary>Adds the audio source (no doppler) and sets its volume.</summary>
    public void Init(float volume)
    {
        _source = Entity.AddComponent<AudioSource>();
        _source.DopplerLevel = 0f;
        SetVolume(volume);
    }

    /// <summary>Sets the volume clamped to 0..1; whether the value given lay within that range.</summary>
    public bool SetVolume(float volume)
    {
        Source.Volume = volume;
        return volume is >= 0f and <= 1f;
    }

    /// <summary>Plays the clip once at volume 1 and watches for its end.</summary>
    public int PlayMusic(AudioClip clip)
    {
        var id = PlayMain(clip, loop: false);
        _watches.Add(null);
        _musicWatches++;
        CheckEnd();
        return id;
    }

    /// <summary>Plays the clip in a loop at volume 1, without watching.</summary>
    public int PlayAmbient(AudioClip clip) => PlayMain(clip, loop: true);

    /// <summary>Plays the clip once over whatever plays, from <paramref name="position"/>, and watches for the end.</summary>
    public int PlayOneShot(AudioClip clip, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Source.Volume = 1f;
        Transform.Position = position;
        Source.Loop = false;
        Source.PlayOneShot(clip);
        _numSound++;
        _watches.Add(clip.Name);
        CheckEnd();
        return Fullid;
    }

    /// <summary>Fades the volume down over <paramref name="fadeTime"/> seconds while the source plays; at 0 it stops and clears the clip.</summary>
    public async Task Fade(float fadeTime, CancellationToken cancellationToken = default)
    {
        var remaining = fadeTime;
        while (Source.IsPlaying)
        {
            remaining -= Engine.Time.DeltaTime;
            Source.Volume = fadeTime > 0f ? remaining / fadeTime : 0f;
            if (Source.Volume <= 0f)
            {
                Source.Stop();
                Source.Clip = null;
                break;
            }

            await Engine.Frames.NextFrame(cancellationToken);
        }
    }

    /// <param name="abort">Not used.</param>
    public void Stop(bool abort = false) => Source.Stop();

    public bool IsBusy() => Source.IsPlaying;

    public bool IsEquelClip(AudioClip clip) => Source.IsPlaying && Source.Clip == clip;

    public void ThisIs3d(bool positional) => Source.SpatialBlend = positional ? 1f : 0f;

    public void SetMixer(AudioMixerGroup? mixerGroup) => Source.OutputAudioMixerGroup = mixerGroup;

    public void Mute(bool mute) => Source.Mute = mute;

    void IFrameUpdate.OnFrameUpdate() => CheckEnd();

    void IDestroyHandler.OnDestroyed()
    {
        _completeClip.Dispose();
        _completeClipId.Dispose();
    }

    private int PlayMain(AudioClip clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_musicWatches > 0)
        {
            _watches.RemoveAll(static w => w is null);
            _musicWatches = 0;
        }

        Source.Clip = clip;
        Source.Loop = loop;
        Source.Volume = 1f;
        Source.Play();
        _numSound++;
        return Fullid;
    }

    private void CheckEnd()
    {
        if (_watches.Count == 0 || Source.IsPlaying)
        {
            return;
        }

        // A handler may start a new play on this player: its watch must survive this round.
        var ended = _watches.ToArray();
        _watches.Clear();
        _musicWatches = 0;
        foreach (var clipName in ended)
        {
            _completeClip.OnNext(clipName);
            _completeClipId.OnNext(Fullid);
        }
    }
}
