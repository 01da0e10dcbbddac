/*
 * Builds what the sound tests run on: engine, settings, two mixers, crash logs, clip templates and
 * a manager over them. The constructor turns each tuple into a template, gathers the templates
 * into groups by name and hands the groups to the manager, then runs one frame. Disposing the rig
 * disposes the test engine.
 */
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Sound;
using Qs.Engine.Audio;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Services;

/// <summary>A set-up sound manager over in-memory groups of short clips, on a 60 fps virtual clock.</summary>
internal sealed class SoundTestRig : IDisposable
{
    public SoundTestRig(params (string Group, string Clip, double Seconds)[] clips)
    {
        // The manager sets levels through this parameter, so both mixers expose it before Setup.
        Effects.ExposeVolume(SoundManager.MasterVolume, Effects.Master);
        Music.ExposeVolume(SoundManager.MasterVolume, Music.Master);
        var holder = Test.Engine.CreateEntity("Templates");
        holder.SetActive(false);
        var groups = new List<SoundGroupReference>();
        // Distinct yields names in order of first appearance, so the order of the arguments
        // becomes the order of the groups.
        foreach (var name in clips.Select(c => c.Group).Distinct())
        {
            var group = new SoundGroup(name);
            foreach (var (_, clip, seconds) in clips.Where(c => c.Group == name))
            {
                var item = new Entity(holder.Transform, name + "/" + clip).AddComponent<SoundSourceGroupItem>();
                item.Instantiate(Clip(clip, seconds), Effects.Master);
                group.AddSoundSourceGroupItem(item);
            }

            groups.Add(new SoundGroupReference(name, () => Task.FromResult(group)));
        }

        Manager = Test.Engine.CreateEntity("SoundManager").AddComponent<SoundManager>();
        Manager.Setup(Test.Settings, CrashLogs, Effects, Music, groups);
        Test.Engine.RunFrame();
    }

    public ServicesTestEngine Test { get; } = new();

    public CrashLogs CrashLogs { get; } = new();

    public AudioMixer Effects { get; } = new("Effects");

    public AudioMixer Music { get; } = new("Music");

    public SoundManager Manager { get; }

    /// <summary>
    /// Clips are silent mono at 8000 samples per second, so 0.1 s gives 800 samples.
    /// </summary>
    public static AudioClip Clip(string name, double seconds) =>
        AudioClip.FromSamples(name, new float[(int)Math.Round(seconds * 8000)], 1, 8000);

    /// <summary>The clips sounding now, by name, one entry per voice.</summary>
    public string[] Sounding() => [.. Test.Audio.Voices.Values.Select(v => v.Clip.Name).Order()];

    public void Dispose() => Test.Dispose();
}
