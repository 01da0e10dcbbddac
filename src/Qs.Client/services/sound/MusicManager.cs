using Core;
using Qs.Engine.Audio;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Services.Sound;

/// <summary>
/// The background music of a scene: a random theme from <see cref="Tracks"/> when the scene starts,
/// the next theme of the list whenever one ends, a fade out before each change and a fade in after,
/// all players following the sound manager's music level. One player per configured track plays the
/// chosen theme. The sound manager must be attached before the scene starts.
/// </summary>
public sealed class MusicManager : Behaviour, IStartable, IDestroyHandler
{
    public const string PlayerName = "AudioPlayer_musicManager";
    private const string LogPrefix = "MusicManager";

    private readonly List<AudioPlayer> _pool = [];
    private readonly CompositeDisposable _disposables = [];
    private IDisposable? _volumeChangeSubscribe;
    private SoundManager? _soundManager;
    private CancellationTokenSource? _themeRoutine;
    private int _indexThemeVariant;

    /// <summary>The mixer group every music player outputs to.</summary>
    public AudioMixerGroup? MixerGroup { get; set; }

    public List<AudioClip>? Tracks { get; set; }

    /// <summary>The parent of the players; the manager's own transform when not set.</summary>
    public Transform? RootPool { get; set; }

    /// <summary>Volume units per second of the fades.</summary>
    public float SpeedFade { get; set; } = 1f;

    /// <summary>Picks the first theme; seed it for a repeatable choice.</summary>
    public Random Random { get; set; } = Random.Shared;

    public IReadOnlyList<AudioPlayer> Players => _pool;

    /// <summary>The index in <see cref="Tracks"/> of the theme now playing.</summary>
    public int ThemeIndex => _indexThemeVariant;

    private LogChannel Log => Engine.Log.For(LogPrefix);

    private float MusicTarget => (_soundManager?.GetMusicVolumePrefs() ?? 100) / 100f;

    /// <summary>Follows the music level of <paramref name="soundManager"/> and lets its mute operations reach the players.</summary>
    public void Attach(SoundManager soundManager)
    {
        ArgumentNullException.ThrowIfNull(soundManager);
        _volumeChangeSubscribe?.Dispose();
        _soundManager = soundManager;
        soundManager.MusicManager = this;
        _volumeChangeSubscribe = soundManager.OnMusicVoulmeChanged.Subscribe(this, static (level, self) => self.SetVolumeForEachPlayer(level / 100f));
    }

    /// <summary>Called once in its scene's start step: checks the content and plays a random theme.</summary>
    public void CoreStart()
    {
        if (MixerGroup is null)
        {
            Log.Error("Set audion mixer group for music manager");
            return;
        }

        if (Tracks is null || Tracks.Count == 0)
        {
            Log.Error("There is no one track in music manger. Set one at least");
            return;
        }

        RootPool ??= Transform;
        SetVolumeForEachPlayer(MusicTarget);
        PlayTheme();
    }

    public void PlayTheme()
    {
        Disposable();
        _indexThemeVariant = Random.Next(Tracks!.Count);
        RestartThemeRoutine();
    }

    public void NextPlayList()
    {
        Disposable();
        _indexThemeVariant = _indexThemeVariant + 1 >= Tracks!.Count ? 0 : _indexThemeVariant + 1;
        RestartThemeRoutine();
    }

    public void SetVolumeForEachPlayer(float volume)
    {
        foreach (var player in _pool)
        {
            player.SetVolume(volume);
        }
    }

    public void Mute() => SetMuteForEachPlayer(true);

    public void Unmute() => SetMuteForEachPlayer(false);

    public void DestroyPlayer(int index)
    {
        _pool[index].Entity.Destroy();
        _pool.RemoveAt(index);
    }

    /// <summary>Drops the subscriptions to the players' completions of the theme now playing.</summary>
    public void Disposable() => _disposables.Clear();

    void IDestroyHandler.OnDestroyed()
    {
        _themeRoutine?.Cancel();
        _volumeChangeSubscribe?.Dispose();
        _disposables.Dispose();
        DetachSoundManager();
    }

    internal void DetachSoundManager()
    {
        if (_soundManager?.MusicManager == this)
        {
            _soundManager.MusicManager = null;
        }

        _soundManager = null;
    }

    private void SetMuteForEachPlayer(bool mute)
    {
        foreach (var player in _pool)
        {
            player.Mute(mute);
        }
    }

    private void RestartThemeRoutine()
    {
        _themeRoutine?.Cancel();
        _themeRoutine = new CancellationTokenSource();
        var theme = Tracks![_indexThemeVariant];
        var token = _themeRoutine.Token;

        // Started under the frame thread's context, so every step of the routine resumes on a frame.
        Engine.Invoke(() => _ = RunThemeRoutine(theme, token));
    }

    private async Task RunThemeRoutine(AudioClip theme, CancellationToken cancellationToken)
    {
        try
        {
            await StartAudioPlayers(theme, cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // A newer theme took over.
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The music theme routine failed: " + ex.Message);
        }
    }

    private async Task StartAudioPlayers(AudioClip theme, CancellationToken cancellationToken)
    {
        if (_pool.Count > 0)
        {
            await FadeInOut(1f, -SpeedFade, cancellationToken);
        }

        var count = Tracks!.Count;
        for (var i = 0; i < count; i++)
        {
            var player = i < _pool.Count ? _pool[i] : CreatePlayer();
            player.SetMixer(MixerGroup);
            player.PlayMusic(theme);
            _disposables.Add(player.CompleteClipId.Subscribe(this, static (_, self) => self.NextPlayList()));
        }

        for (var i = _pool.Count - 1; i >= count; i--)
        {
            DestroyPlayer(i);
        }

        if (_pool.Count > 0)
        {
            await FadeInOut(0f, SpeedFade, cancellationToken);
        }
    }

    private AudioPlayer CreatePlayer()
    {
        var player = new Entity(RootPool ?? Transform, PlayerName).AddComponent<AudioPlayer>();
        player.Init(0f);
        _pool.Add(player);
        return player;
    }

    /// <summary>Moves every player's volume from <paramref name="value"/> at <paramref name="speed"/> per second until it passes the music target.</summary>
    private async Task FadeInOut(float value, float speed, CancellationToken cancellationToken)
    {
        var target = MusicTarget;
        if (target <= 0f)
        {
            SetVolumeForEachPlayer(0f);
            return;
        }

        while (true)
        {
            value = Math.Clamp(value + (Engine.Time.DeltaTime * speed), 0f, 1f);
            SetVolumeForEachPlayer(value);
            if ((speed > 0f && value >= target) || (speed < 0f && value <= target))
            {
                return;
            }

            await Engine.Frames.NextFrame(cancellationToken);
        }
    }
}
