/*
 * Checks that asking one engine twice for a shared type gives the same object, while a second
 * engine gets its own fresh one, untouched by changes to the first.
 */
namespace Qs.Engine.Tests.Loop;

public sealed class SharedStateTests
{
    [Fact]
    public void Shared_state_is_one_instance_per_engine_and_apart_between_engines()
    {
        using var first = TestEngine.Create();
        using var second = TestEngine.Create();

        var state = first.Shared<Counter>();
        state.Value = 3;

        Assert.Same(state, first.Shared<Counter>());
        Assert.NotSame(state, second.Shared<Counter>());
        Assert.Equal(0, second.Shared<Counter>().Value);
    }

    private sealed class Counter
    {
        public int Value { get; set; }
    }
}
