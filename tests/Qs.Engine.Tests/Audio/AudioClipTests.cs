/*
 * Checks that clips are read from WAV bytes or a file with the right name and length, and that
 * other bytes are refused by an error naming the clip.
 */
using Qs.Engine.Audio;

namespace Qs.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Samples_round_trip_through_a_wav_file()
    {
        // Six samples over two channels make three frames, and at 4 frames a second that is 0.75
        // s. The last value lies beyond the range of -1 to 1 and must still encode.
        var samples = new float[] { 0f, 0.5f, -0.5f, 1f, -1f, 2f };
        var wav = AudioClip.EncodeWav(samples, channels: 2, sampleRate: 4);

        var clip = AudioClip.FromWav("tone", wav);

        Assert.Equal("tone", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(4, clip.SampleRate);
        Assert.Equal(3, clip.Frames);
        Assert.Equal(0.75f, clip.Length);
        Assert.Equal(wav, clip.WavData.ToArray());
    }

    [Fact]
    public void A_clip_loaded_from_a_file_is_named_after_it()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("qs-clip-").FullName, "Glitch.wav");
        // 800 frames at 8,000 a second last 0.1 s.
        File.WriteAllBytes(path, AudioClip.EncodeWav(new float[800], 1, 8000));

        var clip = AudioClip.Load(path);

        Assert.Equal("Glitch", clip.Name);
        Assert.Equal(0.1f, clip.Length, 4);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    /// <summary>
    /// One case has no bytes at all, the other twelve that do not begin with a WAV header.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    public void Bytes_that_are_no_wav_file_fail_with_the_clip_name(byte[] bytes)
    {
        var ex = Assert.Throws<FormatException>(() => AudioClip.FromWav("broken", bytes));
        Assert.Contains("broken", ex.Message, StringComparison.Ordinal);
    }
}
