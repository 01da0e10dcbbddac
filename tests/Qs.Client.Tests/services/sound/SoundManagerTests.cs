/*
 * Covers the volume levels and one-shot playback of the sound manager. A level shows up in places
 * that these tests compare: the stored setting, the decibels on a mixer and, for music, the value
 * published to subscribers. Playback tests ask for clips by name or by group and name, run frames
 * on the virtual clock and inspect the started count, voices and live sources. The shared rig has
 * two groups that both hold a clip named Shared.
 */
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Sound;
using Qs.Engine.Logging;
using Qs.Engine.Settings;
using R3;

namespace Qs.Client.Tests.Services;

public sealed class SoundManagerTests : IDisposable
{
    private readonly SoundTestRig _rig = new(("UI", "Glitch", 0.1), ("UI", "Shared", 0.1), ("Gameplay", "Shot", 0.25), ("Gameplay", "Shared", 0.5));

    private SoundManager Manager => _rig.Manager;

    /// <summary>
    /// Decibels are 20 x log10(level / 100): 50 gives -6.0206 and 1 gives -40. At 0 or below the
    /// logarithm has no finite value, so float.MinValue stands for silence. The clamp to 0..100
    /// applies to the mixer alone: 150 plays as 100 but is stored as 150.
    /// </summary>
    [Theory]
    [InlineData(100, 0f, 100)]
    [InlineData(50, -6.0206f, 50)]
    [InlineData(1, -40f, 1)]
    [InlineData(0, float.MinValue, 0)]
    [InlineData(-5, float.MinValue, 0)]
    [InlineData(150, 0f, 100)]
    public void Levels_map_to_decibels_on_the_mixer_read_back_clamped_and_are_stored_as_given(int level, float decibels, int readBack)
    {
        Manager.ChangeSoundFxVolume(level);
        Manager.ChangeMusicVolume(level);

        Assert.Equal(decibels, _rig.Effects.GetFloat(SoundManager.MasterVolume), 3);
        Assert.Equal(readBack, SoundManager.GetMixerVolume(_rig.Effects, SoundManager.MasterVolume));
        Assert.Equal(readBack, Manager.GetMusicMixerVolume());
        Assert.Equal(level, _rig.Test.Settings.GetInt(SoundManager.SoundFxVolumePrefKey));
        Assert.Equal(level, Manager.GetMusicVolumePrefs());
    }

    [Fact]
    public void Setting_a_level_logs_the_mixer_parameter_level_and_decibels()
    {
        Manager.ChangeSoundFxVolume(50);

        Assert.Contains("[SoundManager] SetMixerVolume - Effects : MasterVolume to 50 (-6.0206 dB)", _rig.Test.Lines(LogLevel.Info));
    }

    [Fact]
    public void Volumes_persist_under_their_keys_and_the_start_applies_them_and_publishes_the_music_level()
    {
        Manager.ChangeSoundFxVolume(30);
        Manager.ChangeMusicVolume(40);
        // Save comes first because a second settings object reads the values back from the folder.
        // The literal keys below pin the names under which the volumes are stored.
        _rig.Test.Settings.Save();
        var reopened = new KeyValueSettings(_rig.Test.DataFolder);
        Assert.Equal(30, reopened.GetInt("SoundFxVolume"));
        Assert.Equal(40, reopened.GetInt("Music"));

        var published = new List<int>();
        using var subscription = Manager.OnMusicVoulmeChanged.Subscribe(published.Add);
        // A stored -80 is out of range: the start publishes it raw and leaves it stored, while the
        // mixer reads back 0.
        _rig.Test.Settings.SetInt("Music", -80);
        _rig.Test.Run(async () =>
        {
            await Manager.Initialize();
            return 0;
        });

        Assert.Equal([-80], published);
        Assert.Equal(30, SoundManager.GetMixerVolume(_rig.Effects, SoundManager.MasterVolume));
        Assert.Equal(0, Manager.GetMusicMixerVolume());
        Assert.Equal(-80, _rig.Test.Settings.GetInt("Music"));
    }

    [Fact]
    public void A_source_plays_once_per_frame_at_most_its_limit_and_again_when_the_play_has_ended()
    {
        Manager.PlayOneShot("Shot");
        Manager.PlayOneShot("Shot");

        Assert.Equal(["Shot"], _rig.Sounding());
        Assert.Equal(1, _rig.Test.Audio.StartedCount);
        // Shot lasts 0.25 s, which is 15 frames at 60 fps, so its play is over after sixteen. The
        // next play then reuses the one live source.
        _rig.Test.Engine.RunFrames(16);
        Manager.PlayOneShot("Shot");
        Assert.Equal(2, _rig.Test.Audio.StartedCount);
        Assert.Single(Manager.LiveSources);
    }

    [Fact]
    public void Missing_clips_give_the_warnings_and_error_and_play_nothing()
    {
        // A miss by name alone is a warning, a miss by group and name an error; an empty name gets
        // a warning of its own.
        Manager.PlayOneShot("");
        Manager.PlayOneShot("Nope");
        Manager.PlayOneShot("UI", "Nope");
        Manager.PlayOneShot("Missing", "Glitch");

        Assert.Equal(["[SoundManager] No clip name provided", "[SoundManager] Clip name (Nope) not found"], _rig.Test.Lines(LogLevel.Warning));
        Assert.Equal(
        [
            "[SoundManager] GetSoundSource Not found source for groupName:UI clipName:Nope.\nError: no template of that clip in that group",
            "[SoundManager] GetSoundSource Not found source for groupName:Missing clipName:Glitch.\nError: no template of that clip in that group",
        ], _rig.Test.Lines(LogLevel.Error));
        Assert.Empty(_rig.Sounding());
    }

    [Fact]
    public void A_clip_in_two_groups_plays_from_the_first_group_by_name_and_from_the_named_group_by_group()
    {
        var byGroup = _rig.Test.Await(Manager.GetSoundSource("Gameplay", "Shared"));
        Assert.Equal(0.5f, byGroup!.AudioSource!.Clip!.Length);

        // A rig without earlier lookups is needed, since a source found once is reused for its
        // clip name: after the lookup by name gave the 0.1 s clip from UI, asking for the one in
        // Gameplay returns that same source.
        using var fresh = new SoundTestRig(("UI", "Shared", 0.1), ("Gameplay", "Shared", 0.5));
        var byName = fresh.Test.Await(fresh.Manager.GetSoundSource("Shared"));
        Assert.Equal(0.1f, byName!.AudioSource!.Clip!.Length, 3);
        Assert.Same(byName, fresh.Test.Await(fresh.Manager.GetSoundSource("Gameplay", "Shared")));
    }

    [Fact]
    public void Without_cache_a_finished_source_is_destroyed_and_the_next_play_makes_a_new_one()
    {
        Manager.NoCache = true;
        Manager.PlayOneShot("Glitch");
        var first = Assert.Single(Manager.LiveSources);

        // The 0.1 s clip takes 6 frames, so eight cover its end and the removal of its source.
        _rig.Test.Engine.RunFrames(8);

        Assert.Empty(Manager.LiveSources);
        Assert.False(first.IsAlive);
        Manager.PlayOneShot("Glitch");
        Assert.NotSame(first, Assert.Single(Manager.LiveSources));
    }

    [Fact]
    public void Group_queries_count_and_name_the_clips_of_the_first_group_of_a_name()
    {
        Assert.Equal(2, _rig.Test.Await(Manager.GetNumberSoundsInGroup("UI")));
        // An unknown group counts as 0 sounds, but its list of names is null, not empty.
        Assert.Equal(0, _rig.Test.Await(Manager.GetNumberSoundsInGroup("None")));
        Assert.Equal(["Glitch", "Shared"], _rig.Test.Await(Manager.GetGroupSounds("UI")));
        Assert.Null(_rig.Test.Await(Manager.GetGroupSounds("None")));
    }

    [Fact]
    public void Muting_for_a_cut_scene_stores_nothing_and_restores_the_levels()
    {
        Manager.ChangeSoundFxVolume(70);
        Manager.ChangeMusicVolume(40);
        var published = new List<int>();
        using var subscription = Manager.OnMusicVoulmeChanged.Subscribe(published.Add);

        Manager.MuteDontSave();
        Assert.Equal(0, SoundManager.GetMixerVolume(_rig.Effects, SoundManager.MasterVolume));
        Assert.Equal(0, Manager.GetMusicMixerVolume());
        Manager.UnmuteDontSave();

        // The settings still hold 40 because muting did not touch them, and unmuting publishes
        // that level again for the music players.
        Assert.Equal([0, 40], published);
        Assert.Equal(70, SoundManager.GetMixerVolume(_rig.Effects, SoundManager.MasterVolume));
        Assert.Equal(40, Manager.GetMusicMixerVolume());
        Assert.Equal(70, Manager.GetEffectVolumePrefs());
        Assert.Equal(40, Manager.GetMusicVolumePrefs());
        // The case-blind suffix matches both the Mute and the Unmute line and leaves out the lines
        // about mixer levels.
        Assert.Equal(["[SoundManager] MuteDontSave", "[SoundManager] UnmuteDontSave"], _rig.Test.Lines(LogLevel.Info).Where(l => l.EndsWith("muteDontSave", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void Mute_stores_and_publishes_minus_80_and_unmute_stores_the_remembered_levels()
    {
        Manager.ChangeSoundFxVolume(70);
        Manager.ChangeMusicVolume(40);
        var published = new List<int>();
        using var subscription = Manager.OnMusicVoulmeChanged.Subscribe(published.Add);

        Manager.Mute();
        // Unlike MuteDontSave, this overwrites the settings with -80, so Unmute cannot take the
        // old levels from there and relies on the ones the manager remembered.
        Assert.Equal(-80, Manager.GetEffectVolumePrefs());
        Assert.Equal(-80, Manager.GetMusicVolumePrefs());
        Assert.Equal([-80], published);
        Assert.Equal(0, Manager.GetMusicMixerVolume());
        Manager.Unmute();

        Assert.Equal(70, Manager.GetEffectVolumePrefs());
        Assert.Equal(40, Manager.GetMusicVolumePrefs());
    }

    [Fact]
    public void A_missing_audio_source_goes_to_the_crash_logs()
    {
        var calls = new RecordingKits();
        _rig.CrashLogs.RegisterProvider(new CrashReportProvider(new RecordingCrashReporterKit(calls)));
        // The item has no audio source, so its clip name cannot be read: the caller gets an empty
        // string, and the exception is reported before the log line.
        var bare = _rig.Test.Engine.CreateEntity("Bare").AddComponent<SoundSourceGroupItem>();
        bare.CrashLogs = _rig.CrashLogs;

        Assert.Equal(string.Empty, bare.GetClipName());
        Assert.Equal(["crash.exception The clip of sound source 'Bare' cannot be read.", "crash.log Audio source is null"], calls.Calls);
    }

    public void Dispose() => _rig.Dispose();
}
