namespace Qs.Engine.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/> that sources play into. Its attenuation in decibels applies
/// on top of its parent's, so the master group's volume scales every group of the mixer.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation in decibels; 0 plays unchanged, -80 or lower is silent.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set => _volumeDb = float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "A volume cannot be NaN.") : value;
    }

    /// <summary>The linear gain of this group and its ancestors, 0..1 for attenuations.</summary>
    public float Gain
    {
        get
        {
            var gain = 1.0;
            for (var group = this; group is not null; group = group.Parent)
            {
                gain *= AudioMixer.DecibelsToGain(group._volumeDb);
            }

            return (float)gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
