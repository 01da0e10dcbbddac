using Qs.Engine;
using Qs.Engine.Audio;
using Qs.Engine.Objects;
using Qs.Engine.Settings;

namespace Qs.Client.Services.Sound;

/// <summary>
/// The sound manager's template, built from content/sounds: each folder is a group of WAV clips,
/// "Music" holds the music themes. Effects play into the "Effects" mixer, music into "Music";
/// both expose "MasterVolume".
/// </summary>
public static class SoundContent
{
    public const string MusicFolder = "Music";

    /// <summary>The kept sound manager with its mixers and a group per folder of <paramref name="soundsFolder"/> (the music folder aside).</summary>
    public static SoundManager CreateSoundManager(GameEngine engine, string soundsFolder, KeyValueSettings settings, ICrashLogs crashLogs)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var entity = engine.CreateEntity(nameof(SoundManager));
        engine.Scenes.KeepAcrossLoads(entity);
        return Build(entity, soundsFolder, settings, crashLogs);
    }

    /// <summary>Makes <paramref name="root"/> the sound manager's template: the manager, its mixers and a group per folder; copies share the groups' clips.</summary>
    public static SoundManager Build(Entity root, string soundsFolder, KeyValueSettings settings, ICrashLogs crashLogs)
    {
        ArgumentNullException.ThrowIfNull(root);
        var effects = new AudioMixer("Effects");
        effects.ExposeVolume(SoundManager.MasterVolume, effects.Master);
        var music = new AudioMixer("Music");
        music.ExposeVolume(SoundManager.MasterVolume, music.Master);
        var templates = new Entity(root.Transform, "SoundGroups");
        templates.SetActive(false);
        var groups = new List<SoundGroupReference>();
        var folders = Directory.GetDirectories(soundsFolder);
        Array.Sort(folders, StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var name = Path.GetFileName(folder);
            if (name != MusicFolder)
            {
                var output = effects.CreateGroup(name);
                groups.Add(new SoundGroupReference(name, () => Task.FromResult(LoadGroup(templates.Transform, folder, output))));
            }
        }

        var manager = root.AddComponent<SoundManager>();
        manager.Setup(settings, crashLogs, effects, music, groups);
        return manager;
    }

    /// <summary>The music themes, in file-name order.</summary>
    public static List<AudioClip> LoadMusicThemes(string soundsFolder) => LoadClips(Path.Combine(soundsFolder, MusicFolder));

    /// <summary>A group named after <paramref name="folder"/>: one template per clip, under <paramref name="parent"/>.</summary>
    public static SoundGroup LoadGroup(Transform parent, string folder, AudioMixerGroup output)
    {
        var group = new SoundGroup(Path.GetFileName(folder));
        var holder = new Entity(parent, group.Name);
        foreach (var clip in LoadClips(folder))
        {
            var item = new Entity(holder.Transform, clip.Name).AddComponent<SoundSourceGroupItem>();
            item.Instantiate(clip, output);
            group.AddSoundSourceGroupItem(item);
        }

        return group;
    }

    private static List<AudioClip> LoadClips(string folder)
    {
        var files = Directory.GetFiles(folder, "*.wav");
        Array.Sort(files, StringComparer.Ordinal);
        return [.. files.Select(AudioClip.Load)];
    }
}
