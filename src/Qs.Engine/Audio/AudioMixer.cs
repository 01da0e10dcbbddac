namespace Qs.Engine.Audio;

/// <summary>
/// A mixer: a master group, groups under it, and named parameters that expose a group's volume
/// in decibels to code (the game sets "MasterVolume" this way).
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At and below this attenuation a group is silent.</summary>
    public const float SilenceDb = -80f;

    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = [];

    public AudioMixer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when none is given).</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (parent.Mixer != this)
        {
            throw new ArgumentException($"{parent} belongs to another mixer than '{Name}'.", nameof(parent));
        }

        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>The first group of that name, or none.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
        {
            if (string.Equals(group.Name, name, StringComparison.Ordinal))
            {
                return group;
            }
        }

        return null;
    }

    /// <summary>Makes the volume of <paramref name="group"/> settable under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this)
        {
            throw new ArgumentException($"{group} belongs to another mixer than '{Name}'.", nameof(group));
        }

        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels.</summary>
    /// <exception cref="ArgumentException">The mixer exposes no parameter of that name.</exception>
    public void SetFloat(string parameter, float decibels) => Exposed(parameter).VolumeDb = decibels;

    /// <summary>Reads an exposed volume in decibels.</summary>
    /// <exception cref="ArgumentException">The mixer exposes no parameter of that name.</exception>
    public float GetFloat(string parameter) => Exposed(parameter).VolumeDb;

    /// <summary>10^(dB / 20), and 0 at or below <see cref="SilenceDb"/>.</summary>
    public static double DecibelsToGain(float decibels) =>
        decibels <= SilenceDb ? 0.0 : Math.Pow(10.0, Math.Min(decibels, 20f) / 20.0);

    public override string ToString() => $"AudioMixer '{Name}'";

    private AudioMixerGroup Exposed(string parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        return _exposed.TryGetValue(parameter, out var group)
            ? group
            : throw new ArgumentException($"Mixer '{Name}' exposes no parameter '{parameter}'.", nameof(parameter));
    }
}
