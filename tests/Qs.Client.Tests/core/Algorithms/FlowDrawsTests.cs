using Algorithms;

namespace Qs.Client.Tests.Core.Algorithms;

public sealed class FlowDrawsTests
{
    [Fact]
    public void One_seed_hands_every_user_the_same_draws_in_the_same_order_of_asking()
    {
        static int[] Play(int seed)
        {
            var draws = new FlowDraws(seed);
            var spawn = draws.NextRandom();
            var reward = draws.NextSource();
            // The reward roll comes first here, so the spawn's draws show they do not depend on it.
            var rolls = new[] { reward.Next(0, 1000), reward.Next(0, 1000) };
            return [.. rolls, spawn.Next(0, 1000), spawn.Next(0, 1000)];
        }

        Assert.Equal(Play(2026), Play(2026));
        Assert.NotEqual(Play(2026), Play(2027));
        var alone = new FlowDraws(2026).NextRandom();
        Assert.Equal(Play(2026)[2..], new[] { alone.Next(0, 1000), alone.Next(0, 1000) });
    }
}
