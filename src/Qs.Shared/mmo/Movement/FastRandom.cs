namespace Qs.Shared.Mmo.Movement;

/// <summary>
/// Multiplicative congruential generator modulo 2^31 − 1; its arithmetic is shared with the room
/// server, so the same seed gives the same draws on both sides.
/// </summary>
public class FastRandom
{
    private const ulong Modulus = 2147483647;
    private const ulong Multiplier = 1132489760;
    private const double SampleScale = 4.656612875245797e-10;

    private ulong _state;
    private int _seed;

    public FastRandom() => NewSeed();

    public FastRandom(int seed) => NewSeed(seed);

    public float Value01 => GetFloat();

    public float value => GetFloat();

    public Vector2 insideUnitCircle
    {
        get
        {
            var a = Sample();
            var b = Sample();
            return new Vector2((float)((2 * a) - 1), (float)((2 * b) - 1));
        }
    }

    public virtual int Seed => _seed;

    /// <summary>Seed 0 is replaced by 1, since a zero state would stay zero.</summary>
    public virtual void NewSeed(int seed)
    {
        _seed = seed == 0 ? 1 : seed;
        _state = unchecked((ulong)(long)_seed) % Modulus;
    }

    public virtual void NewSeed() => NewSeed(RandomSeed.Crypto());

    public virtual float GetFloat() => (float)Sample();

    public virtual int GetInt() => (int)((Sample() * 4294967295.0) - 2147483648.0);

    public virtual float Range(float min, float max) => (float)((Sample() * (max - min)) + min);

    public virtual int Range(int min, int max) => (int)((Sample() * ((double)max - min)) + min);

    public virtual Vector2 GetInsideCircle(float radius) => insideUnitCircle * radius;

    private double Sample()
    {
        var sample = _state * SampleScale;
        _state = _state * Multiplier % Modulus;
        return sample;
    }
}
