/*
 * Wires a SoundManager to generated silent clips, so sound code can run and be checked without a
 * device. With builds the mixers, then the sources and their group, and hands them all to the
 * manager; Sounding reads the voices back and needs an engine whose audio is a SilentAudioBackend.
 */
using Qs.Client.Services.Sound;
using Qs.Engine.Audio;
using Qs.Engine.Objects;
using Qs.Engine.Settings;

namespace Qs.Client.Tests.Ui;

/// <summary>A sound manager whose one group holds silent clips of the given names, and what the scene's audio plays.</summary>
internal static class TestSounds
{
    public static SoundManager With(UiTestScene ui, string dataFolder, string groupName, params string[] clips)
    {
        var effects = new AudioMixer("Effects");
        var music = new AudioMixer("Music");
        effects.ExposeVolume(SoundManager.MasterVolume, effects.Master);
        music.ExposeVolume(SoundManager.MasterVolume, music.Master);
        var holder = ui.Engine.CreateEntity("Sounds");
        holder.SetActive(false);
        var group = new SoundGroup(groupName);
        foreach (var clip in clips)
        {
            var item = new Entity(holder.Transform, clip).AddComponent<SoundSourceGroupItem>();
            // 800 mono samples at 8000 Hz last 0.1 second, with every sample zero.
            item.Instantiate(AudioClip.FromSamples(clip, new float[800], 1, 8000), effects.Master);
            group.AddSoundSourceGroupItem(item);
        }

        var manager = ui.Engine.CreateEntity("SoundManager").AddComponent<SoundManager>();
        // The group is given as a finished task, so getting it involves no real loading.
        manager.Setup(new KeyValueSettings(dataFolder), ui.CrashLogs, effects, music, [new SoundGroupReference(group.Name, () => Task.FromResult(group))]);
        return manager;
    }

    /// <summary>The clips sounding now.</summary>
    public static string[] Sounding(UiTestScene ui) => [.. ((SilentAudioBackend)ui.Engine.Audio).Voices.Values.Select(v => v.Clip.Name)];
}
