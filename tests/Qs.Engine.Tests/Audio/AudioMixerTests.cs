/*
 * Checks that a mixer turns an exposed volume in decibels into gains for its groups, and refuses
 * unknown parameters and groups of other mixers.
 */
using Qs.Engine.Audio;

namespace Qs.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The gain is 10 to the power of decibels / 20, so -40 gives 0.01. At -80 that would be
    /// 0.0001, which four decimals still tell from 0, so -80 has to count as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0)]
    [InlineData(-6.0206f, 0.5)]
    [InlineData(-40f, 0.01)]
    [InlineData(-80f, 0.0)]
    [InlineData(float.MinValue, 0.0)]
    public void An_exposed_volume_sets_the_gain_of_its_group_and_every_group_below(float decibels, double gain)
    {
        var mixer = new AudioMixer("Effects");
        // Made without a parent, this group hangs under the master and takes on its gain.
        var shots = mixer.CreateGroup("Shots");
        mixer.ExposeVolume("MasterVolume", mixer.Master);

        mixer.SetFloat("MasterVolume", decibels);

        Assert.Equal(decibels, mixer.GetFloat("MasterVolume"));
        Assert.Equal(gain, mixer.Master.Gain, 4);
        Assert.Equal(gain, shots.Gain, 4);
        Assert.Same(shots, mixer.FindGroup("Shots"));
    }

    [Fact]
    public void A_parameter_the_mixer_does_not_expose_is_an_error_that_names_it()
    {
        var mixer = new AudioMixer("Music");

        var ex = Assert.Throws<ArgumentException>(() => mixer.SetFloat("MasterVolume", 0f));
        Assert.Contains("MasterVolume", ex.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => mixer.GetFloat("MasterVolume"));
    }

    [Fact]
    public void Groups_of_another_mixer_are_refused()
    {
        var music = new AudioMixer("Music");
        var effects = new AudioMixer("Effects");

        // Both the parent given to a new group and the group behind a parameter must belong to the
        // mixer itself.
        Assert.Throws<ArgumentException>(() => effects.CreateGroup("Stray", music.Master));
        Assert.Throws<ArgumentException>(() => effects.ExposeVolume("MasterVolume", music.Master));
    }
}
