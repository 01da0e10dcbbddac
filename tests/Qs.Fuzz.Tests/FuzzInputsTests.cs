/*
 * Checks that FuzzInputs draws reproducibly from its seed and that Cut never returns more bytes
 * than the entry it was given.
 */
using Qs.Fuzzing;

namespace Qs.Fuzz.Tests;

public sealed class FuzzInputsTests
{
    private static readonly byte[][] Corpus = [[1, 2, 3, 4, 5, 6, 7, 8], "{\"Type\":1}"u8.ToArray()];

    [Fact]
    public void TwoRunsOfOneSeedGiveTheSameInputs()
    {
        var first = new FuzzInputs(17, Corpus, 64);
        var second = new FuzzInputs(17, Corpus, 64);

        for (var round = 0; round < 500; round++)
            Assert.Equal(first.Next(), second.Next());
    }

    [Fact]
    public void AnotherSeedGivesOtherInputs()
    {
        var first = new FuzzInputs(17, Corpus, 64);
        var second = new FuzzInputs(18, Corpus, 64);

        // Each step draws from both generators, so the streams stay aligned; one differing pair
        // among the 30 is enough, since single draws may coincide.
        Assert.Contains(Enumerable.Range(0, 30), _ => !first.Next().AsSpan().SequenceEqual(second.Next()));
    }

    [Fact]
    public void CutsStayWithinTheirEntry()
    {
        var inputs = new FuzzInputs(3, Corpus, 64);

        for (var round = 0; round < 200; round++)
            Assert.True(inputs.Cut(Corpus[0]).Length <= Corpus[0].Length);
    }
}
