using System.Globalization;
using System.Numerics;
using Qs.Engine.Audio;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Settings;
using R3;

namespace Qs.Client.Services.Sound;

/// <summary>
/// The process-wide sound service: one-shot sound effects by clip name (in any group, in a named
/// group, at a position), one live source per clip, and the effects and music levels 0 to 100,
/// applied to the two mixers' "MasterVolume" and stored under "SoundFxVolume" and "Music".
/// The one instance is made by the start-up and passed to whoever plays sounds; plays never wait:
/// a sound starts as soon as its lookup completes. Main thread only.
/// </summary>
public sealed partial class SoundManager : Behaviour, IDestroyHandler
{
    public const string SoundFxVolumePrefKey = "SoundFxVolume";
    public const string MusicVolumePrefKey = "Music";
    public const string MasterVolume = "MasterVolume";
    internal const string LogPrefix = "SoundManager";

    private const int FullLevel = 100;
    private const int MuteLevel = -80;

    private readonly Dictionary<SoundGroupReference, SoundGroup> _cachedGroups = [];
    private readonly List<SoundSourceGroupItem> _soundSourcePool = [];
    [TemplateField]
    private readonly List<SoundGroupReference> _soundGroups = [];
    private Subject<int>? _onMusicVoulmeChanged;
    [TemplateField]
    private KeyValueSettings? _settings;
    [TemplateField]
    private ICrashLogs? _crashLogs;
    [TemplateField]
    private AudioMixer? _mainMixer;
    [TemplateField]
    private AudioMixer? _musicMixer;
    [TemplateField]
    private Transform? _rootPool;
    private int _mainSoundLevel;
    private int _musicSoundLevel;

    /// <summary>When on, a live source is destroyed as soon as its last play ends.</summary>
    public bool NoCache { get; set; }

    /// <summary>The clip buttons play when their own sound is "None".</summary>
    public string DefaultButtonSound { get; set; } = "Glitch";

    /// <summary>The music levels 0 to 100, as the music level changes.</summary>
    public Observable<int> OnMusicVoulmeChanged => _onMusicVoulmeChanged ??= new Subject<int>();

    public AudioMixer MainMixer => _mainMixer ?? throw NotSetUp();

    public AudioMixer MusicMixer => _musicMixer ?? throw NotSetUp();

    public IReadOnlyList<SoundSourceGroupItem> LiveSources => _soundSourcePool;

    /// <summary>The music manager whose players follow the mute operations; it registers itself.</summary>
    internal MusicManager? MusicManager { get; set; }

    private KeyValueSettings Settings => _settings ?? throw NotSetUp();

    private LogChannel Log => Engine.Log.For(LogPrefix);

    /// <summary>Gives the manager what the content sets on it; call once, before <see cref="Initialize"/>.</summary>
    public void Setup(KeyValueSettings settings, ICrashLogs crashLogs, AudioMixer mainMixer, AudioMixer musicMixer, IEnumerable<SoundGroupReference> soundGroups, Transform? rootPool = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(crashLogs);
        ArgumentNullException.ThrowIfNull(mainMixer);
        ArgumentNullException.ThrowIfNull(musicMixer);
        ArgumentNullException.ThrowIfNull(soundGroups);
        _settings = settings;
        _crashLogs = crashLogs;
        _mainMixer = mainMixer;
        _musicMixer = musicMixer;
        _soundGroups.AddRange(soundGroups);
        _rootPool = rootPool;
    }

    /// <summary>Applies (and writes back) the stored levels, then loads every group; a failed load fails the start.</summary>
    public async Task Initialize()
    {
        ChangeSoundFxVolume(GetEffectVolumePrefs());
        ChangeMusicVolume(GetMusicVolumePrefs());
        foreach (var reference in _soundGroups)
        {
            await GetSoundGroup(reference);
        }
    }

    /// <summary>Sets the effects level on the effects mixer and stores it as given (a level below 1 silences).</summary>
    public void ChangeSoundFxVolume(int level)
    {
        SetMixerVolume(MainMixer, MasterVolume, level);
        Settings.SetInt(SoundFxVolumePrefKey, level);
    }

    /// <summary>Sets the music level on the music mixer, stores it as given and publishes it.</summary>
    public void ChangeMusicVolume(int level)
    {
        SetMixerVolume(MusicMixer, MasterVolume, level);
        Settings.SetInt(MusicVolumePrefKey, level);
        _onMusicVoulmeChanged?.OnNext(level);
    }

    public int GetEffectVolumePrefs() => Settings.GetInt(SoundFxVolumePrefKey, FullLevel);

    public int GetMusicVolumePrefs() => Settings.GetInt(MusicVolumePrefKey, FullLevel);

    public int GetMusicMixerVolume() => GetMixerVolume(MusicMixer, MasterVolume);

    /// <summary>Writes a level as decibels: silence below 1, else 20·log10(level / 100) with the ratio kept in 0.0001..1.</summary>
    public void SetMixerVolume(AudioMixer mixer, string parameterName, int level)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        var decibels = level < 1 ? float.MinValue : (float)(20.0 * Math.Log10(Math.Clamp(level / 100.0, 0.0001, 1.0)));
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"SetMixerVolume - {mixer.Name} : {parameterName} to {level} ({decibels} dB)"));
        mixer.SetFloat(parameterName, decibels);
    }

    /// <summary>Reads the decibels back as a level, rounded half to even; silence reads as 0.</summary>
    public static int GetMixerVolume(AudioMixer mixer, string parameterName)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        return (int)Math.Round(Math.Pow(10.0, mixer.GetFloat(parameterName) / 20.0) * 100.0, MidpointRounding.ToEven);
    }

    /// <summary>Silences both mixers and the music players for a cut scene; nothing is stored.</summary>
    public void MuteDontSave()
    {
        Log.Info("MuteDontSave");
        RememberLevels();
        SetMixerVolume(MainMixer, MasterVolume, 0);
        SetMixerVolume(MusicMixer, MasterVolume, 0);
        _onMusicVoulmeChanged?.OnNext(0);
        MusicManager?.Mute();
    }

    /// <summary>Restores what <see cref="MuteDontSave"/> remembered; nothing is stored.</summary>
    public void UnmuteDontSave()
    {
        Log.Info("UnmuteDontSave");
        SetMixerVolume(MainMixer, MasterVolume, _mainSoundLevel);
        SetMixerVolume(MusicMixer, MasterVolume, _musicSoundLevel);
        _onMusicVoulmeChanged?.OnNext(_musicSoundLevel);
        MusicManager?.Unmute();
    }

    /// <summary>Remembers both levels, then stores and publishes silence (level −80) under both keys.</summary>
    public void Mute()
    {
        RememberLevels();
        ChangeSoundFxVolume(MuteLevel);
        ChangeMusicVolume(MuteLevel);
    }

    /// <summary>Stores and applies the levels <see cref="Mute"/> remembered.</summary>
    public void Unmute()
    {
        ChangeSoundFxVolume(_mainSoundLevel);
        ChangeMusicVolume(_musicSoundLevel);
    }

    void IDestroyHandler.OnDestroyed()
    {
        if (MusicManager is { } music)
        {
            music.DetachSoundManager();
        }

        _onMusicVoulmeChanged?.Dispose();
    }

    private void RememberLevels()
    {
        _mainSoundLevel = GetMixerVolume(MainMixer, MasterVolume);
        _musicSoundLevel = GetMixerVolume(MusicMixer, MasterVolume);
    }

    private InvalidOperationException NotSetUp() => new($"{this} has not been set up; call Setup first.");
}
