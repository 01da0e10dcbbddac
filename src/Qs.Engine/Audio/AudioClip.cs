using NAudio.Wave;

namespace Qs.Engine.Audio;

/// <summary>
/// A sound held in memory as a WAV file. The back end that plays it decodes the bytes; the frame
/// loop only needs the clip's length to know when a play has ended.
/// </summary>
public sealed class AudioClip
{
    private readonly byte[] _wav;

    private AudioClip(string name, byte[] wav, int channels, int sampleRate, long frames)
    {
        Name = name;
        _wav = wav;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        Length = (float)((double)frames / sampleRate);
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public long Frames { get; }

    /// <summary>Seconds the clip lasts when played once.</summary>
    public float Length { get; }

    /// <summary>The clip's WAV file.</summary>
    public ReadOnlySpan<byte> WavData => _wav;

    /// <summary>Reads a WAV file (PCM or IEEE float) from memory.</summary>
    /// <exception cref="FormatException">The bytes are not a WAV file that can be played.</exception>
    public static AudioClip FromWav(string name, byte[] wav)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(wav);
        WaveFormat format;
        long frames;
        try
        {
            using var stream = new MemoryStream(wav, writable: false);
            using var reader = new WaveFileReader(stream);
            format = reader.WaveFormat;
            frames = reader.SampleCount;
        }
        catch (Exception ex)
        {
            throw new FormatException($"Clip '{name}' is not a readable WAV file: {ex.Message}", ex);
        }

        if (format.Encoding is not (WaveFormatEncoding.Pcm or WaveFormatEncoding.IeeeFloat or WaveFormatEncoding.Extensible)
            || format.Channels is < 1 or > 2
            || format.SampleRate <= 0)
        {
            throw new FormatException($"Clip '{name}': only mono or stereo PCM or float WAV files can be played, not {format}.");
        }

        return new AudioClip(name, wav, format.Channels, format.SampleRate, frames);
    }

    /// <summary>Reads a WAV file; the clip is named after the file without its extension.</summary>
    public static AudioClip Load(string path) => FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>Encodes samples in -1..1, interleaved by channel, as a 16-bit PCM WAV clip.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels, int sampleRate) =>
        FromWav(name, EncodeWav(samples, channels, sampleRate));

    /// <summary>16-bit PCM WAV bytes of samples in -1..1 (clamped), interleaved by channel.</summary>
    public static byte[] EncodeWav(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        }

        var pcm = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            pcm[2 * i] = (byte)value;
            pcm[(2 * i) + 1] = (byte)(value >> 8);
        }

        using var output = new MemoryStream();
        using (var writer = new WaveFileWriter(output, new WaveFormat(sampleRate, 16, channels)))
        {
            writer.Write(pcm, 0, pcm.Length);
        }

        return output.ToArray();
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
