using System.Text;

namespace Qs.Fuzzing;

/// <summary>
/// The inputs of one seed: random bytes, cuts and mutations of the corpus, in turn. The same seed
/// and corpus give the same inputs in the same order, on every run and machine.
/// </summary>
public sealed class FuzzInputs
{
    private static readonly byte[] Boundaries = [0x00, 0x01, 0x7F, 0x80, 0xFE, 0xFF];

    private static readonly byte[][] Tokens =
    [
        .. new[]
        {
            "\"", "{", "}", "[", "]", ",", ":", "null", "true", "-1", "0", "1e309", "-0", "4294967296", "18446744073709551616",
            "9223372036854775807", "\"\\u0000\"", "\"\\ud800\"", "{\"a\":", "[[[[[[[[", "\"Type\":", "\"Packet\":", "NaN",
        }.Select(Encoding.UTF8.GetBytes),
    ];

    private readonly Random _random;
    private readonly IReadOnlyList<byte[]> _corpus;
    private readonly int _maxRandomLength;
    private long _round;

    public FuzzInputs(int seed, IReadOnlyList<byte[]> corpus, int maxRandomLength)
    {
        _random = new Random(seed);
        _corpus = corpus.Count > 0 ? corpus : [[]];
        _maxRandomLength = maxRandomLength;
    }

    /// <summary>The next input: every third random, every third a cut of a corpus entry, every third a mutation.</summary>
    public byte[] Next() => (_round++ % 3) switch
    {
        0 => RandomBytes(_random.Next(0, _maxRandomLength + 1)),
        1 => Cut(Pick()),
        _ => Mutated(Pick()),
    };

    /// <summary>Random bytes of that length.</summary>
    public byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        _random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>A prefix, a suffix or a middle of the entry.</summary>
    public byte[] Cut(byte[] entry)
    {
        var start = _random.Next(3) == 0 ? _random.Next(entry.Length + 1) : 0;
        var end = _random.Next(start, entry.Length + 1);
        return entry[start..end];
    }

    /// <summary>The entry with a few changes: bytes overwritten, inserted, dropped or repeated, tokens put in, another entry spliced on.</summary>
    public byte[] Mutated(byte[] entry)
    {
        var bytes = new List<byte>(entry);
        for (var changes = _random.Next(1, 5); changes > 0; changes--)
        {
            Mutate(bytes);
        }

        return [.. bytes];
    }

    /// <summary>The kind of a random, cut or mutated input, as <see cref="Next"/> gives them in turn.</summary>
    public static string KindOf(long round) => (round % 3) switch
    {
        0 => "random",
        1 => "cut",
        _ => "mutated",
    };

    private byte[] Pick() => _corpus[_random.Next(_corpus.Count)];

    private void Mutate(List<byte> bytes)
    {
        var at = _random.Next(bytes.Count + 1);
        switch (_random.Next(7))
        {
            case 0 when bytes.Count > 0:
                bytes[Math.Min(at, bytes.Count - 1)] = (byte)_random.Next(256);
                break;
            case 1 when bytes.Count > 0:
                bytes[Math.Min(at, bytes.Count - 1)] = Boundaries[_random.Next(Boundaries.Length)];
                break;
            case 2:
                bytes.Insert(at, (byte)_random.Next(256));
                break;
            case 3 when at < bytes.Count:
                bytes.RemoveRange(at, _random.Next(1, Math.Min(16, bytes.Count - at) + 1));
                break;
            case 4 when at < bytes.Count:
                var length = _random.Next(1, Math.Min(32, bytes.Count - at) + 1);
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            case 5:
                bytes.InsertRange(at, Tokens[_random.Next(Tokens.Length)]);
                break;
            default:
                var other = Pick();
                var from = _random.Next(other.Length + 1);
                bytes.InsertRange(at, other[from..Math.Min(other.Length, from + _random.Next(1, 64))]);
                break;
        }
    }
}
