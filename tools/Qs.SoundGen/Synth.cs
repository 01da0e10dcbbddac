namespace Qs.SoundGen;

/// <summary>Small deterministic instruments: tones with sweeps, noise, envelopes and note sequences, as mono samples in -1..1.</summary>
internal sealed class Synth(int sampleRate, int seed)
{
    private readonly Random _random = new(seed);

    public int SampleRate { get; } = sampleRate;

    public float[] Silence(double seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>A tone sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/>, shaped by an attack and an exponential decay.</summary>
    public float[] Tone(double seconds, double fromHz, double toHz, Wave wave, double volume, double decay)
    {
        var samples = Silence(seconds);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            phase += (fromHz + ((toHz - fromHz) * t)) / SampleRate;
            samples[i] = (float)(Shape(wave, phase) * volume * Envelope(i, samples.Length, decay));
        }

        return samples;
    }

    /// <summary>Noise, low-passed by <paramref name="smoothing"/> (0 none, near 1 a rumble), with an exponential decay.</summary>
    public float[] Noise(double seconds, double volume, double smoothing, double decay)
    {
        var samples = Silence(seconds);
        var last = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            last = (last * smoothing) + (((_random.NextDouble() * 2) - 1) * (1 - smoothing));
            samples[i] = (float)(last * volume * Envelope(i, samples.Length, decay) / Math.Max(0.2, 1 - smoothing));
        }

        return samples;
    }

    /// <summary>Notes one after another (frequencies in Hz, 0 a rest), each <paramref name="noteSeconds"/> long.</summary>
    public float[] Melody(double[] notes, double noteSeconds, Wave wave, double volume)
    {
        var parts = new List<float[]>(notes.Length);
        foreach (var hz in notes)
        {
            parts.Add(hz > 0 ? Tone(noteSeconds, hz, hz, wave, volume, 3) : Silence(noteSeconds));
        }

        return Concat(parts);
    }

    public static float[] Concat(IEnumerable<float[]> parts) => [.. parts.SelectMany(p => p)];

    /// <summary>Sample-wise sum, as long as the longest part, clamped to -1..1.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var mixed = new float[parts.Max(p => p.Length)];
        foreach (var part in parts)
        {
            for (var i = 0; i < part.Length; i++)
            {
                mixed[i] = Math.Clamp(mixed[i] + part[i], -1f, 1f);
            }
        }

        return mixed;
    }

    /// <summary>The parts repeated until <paramref name="count"/> copies are laid end to end.</summary>
    public static float[] Repeat(float[] part, int count) => Concat(Enumerable.Repeat(part, count));

    private static double Shape(Wave wave, double phase)
    {
        var x = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Square => x < 0.5 ? 0.6 : -0.6,
            Wave.Triangle => (4 * Math.Abs(x - 0.5)) - 1,
            _ => Math.Sin(2 * Math.PI * x),
        };
    }

    private double Envelope(int i, int length, double decay)
    {
        var attack = Math.Min(1.0, i / (0.005 * SampleRate));
        var release = Math.Min(1.0, (length - i) / (0.005 * SampleRate));
        return attack * release * Math.Exp(-decay * i / length);
    }
}

internal enum Wave
{
    Sine,
    Square,
    Triangle,
}
