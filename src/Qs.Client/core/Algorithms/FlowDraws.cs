using ClientServer.SharedClasses;

namespace Algorithms;

/// <summary>
/// The draws that decide how a play goes (spawn spreads, hits, reward rolls), all from the one seed
/// the composition root is given. Each user takes a generator of its own, so the draws of one do not
/// shift another's; decorative draws stay on the shared generator. Frame thread only.
/// </summary>
public sealed class FlowDraws(int seed)
{
    private readonly Random _seeds = new(seed);

    public int Seed => seed;

    public Random NextRandom() => new(_seeds.Next());

    public IRandomSource NextSource() => new SeededRandomSource(_seeds.Next());
}
