/*
 * Doubles and ints come from separate queues, but both kinds of draw go into one Draws list, so a
 * test can assert their order across kinds. Running out of scripted values throws.
 */
using ClientServer.SharedClasses;

namespace Qs.Shared.Tests.Balance.SharedClasses;

/// <summary>A random source that answers from a script and records every draw in order.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<double> _doubles;
    private readonly Queue<int> _ints;

    public ScriptedRandom(double[]? doubles = null, int[]? ints = null)
    {
        _doubles = new Queue<double>(doubles ?? []);
        _ints = new Queue<int>(ints ?? []);
    }

    public List<string> Draws { get; } = [];

    public double NextDouble()
    {
        // Recorded before the queue is checked, so an unscripted draw still appears in the list.
        Draws.Add("double");
        return _doubles.Count > 0 ? _doubles.Dequeue() : throw new InvalidOperationException("No double scripted.");
    }

    public int Next(int minInclusive, int maxExclusive)
    {
        // Checked before recording, so a reversed range leaves no entry in Draws.
        ArgumentOutOfRangeException.ThrowIfLessThan(maxExclusive, minInclusive);
        Draws.Add($"int[{minInclusive},{maxExclusive})");
        var value = _ints.Count > 0 ? _ints.Dequeue() : throw new InvalidOperationException("No int scripted.");
        Assert.InRange(value, minInclusive, maxExclusive - 1);
        return value;
    }
}
