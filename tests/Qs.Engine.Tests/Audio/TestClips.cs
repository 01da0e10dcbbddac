using Qs.Engine.Audio;

namespace Qs.Engine.Tests.Audio;

/// <summary>Clips of a given length, made in memory.</summary>
internal static class TestClips
{
    public const int SampleRate = 8000;

    public static AudioClip Make(string name, double seconds) =>
        AudioClip.FromSamples(name, new float[(int)Math.Round(seconds * SampleRate)], 1, SampleRate);
}
