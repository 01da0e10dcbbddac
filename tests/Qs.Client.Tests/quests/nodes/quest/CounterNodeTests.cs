/*
 * Checks how a counter node adds up what arrives on its ports, keeps the total in saved state and
 * sends Complete at a target of 5. The shared rig wires a probe to the inputs and records the
 * outputs. Each loading test writes the saved count first, because the node picks it up during the
 * load, then sends amounts and compares state, arrivals and text.
 */
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;
using R3;

namespace Qs.Client.Tests.Quests.Nodes.Quest;

public sealed class CounterNodeTests
{
    private readonly NodeRig<CounterNode> _rig = new(
        Authored.Make<CounterNode>(NodeRig<CounterNode>.NodeId, c => c.TargetCount = 5), ["Complete"], ["Add", "Add Int"],
        new FakeQuestModel("A-1", ("CountTag", "{available} of {require}")));

    /// <summary>
    /// "Add" counts 1 whatever it carries, so 4 becomes 5. "Add Int" takes the amount, and a value
    /// that is no int leaves the total alone. "Sub" has no edge in the rig, so nothing reaches the
    /// counter.
    /// </summary>
    [Theory]
    [InlineData(4, "Add Int", 3, 7, true)]
    [InlineData(4, "Add", null, 5, true)]
    [InlineData(1, "Add", null, 2, false)]
    [InlineData(1, "Add Int", "three", 1, false)]
    [InlineData(1, "Sub", 3, 1, false)]
    public void Additions_are_saved_and_reaching_the_target_completes(int saved, string port, object? amount, int total, bool complete)
    {
        _rig.State.SetInt(CounterNode.AlreadyCollectedKey, saved);
        var counter = _rig.Load();
        // Drops whatever the load itself sent, so the count below covers the addition alone.
        _rig.Received.Clear();

        _rig.Send(port, amount);

        Assert.Equal(total, _rig.State.GetInt(CounterNode.AlreadyCollectedKey));
        Assert.Equal(complete ? 1 : 0, _rig.On("Complete").Count());
        Assert.Equal(complete, counter.IsCompleted(_rig.Model));
    }

    [Fact]
    public void A_counter_at_4_of_5_given_3_saves_7_and_shows_5_of_5_and_every_later_addition_completes_again()
    {
        _rig.State.SetInt(CounterNode.AlreadyCollectedKey, 4);
        var counter = _rig.Load();
        var progress = 0;
        using var _ = counter.ProgressUpdated.Subscribe(_ => progress++);

        _rig.Send("Add Int", 3);
        _rig.Send("Add", null);

        // 4 + 3 + 1 = 8: the saved total runs past the target, and the description caps it at 5.
        Assert.Equal(8, _rig.State.GetInt(CounterNode.AlreadyCollectedKey));
        Assert.Equal("5 of 5", counter.GetDescription(_rig.Model, "CountTag"));
        Assert.Equal(2, _rig.On("Complete").Count());
        Assert.Equal(2, progress);
        Assert.Null(counter.GetDescription(_rig.Model, ""));
    }

    [Fact]
    public void A_counter_already_at_its_target_completes_again_at_load()
    {
        _rig.State.SetInt(CounterNode.AlreadyCollectedKey, 5);

        _rig.Load();

        Assert.Single(_rig.On("Complete"));
        Assert.Contains("[Quest Graph] [CounterNode] InitCompute AlreadyCollected = 5. NodeId = 10", _rig.Fixture.Infos.Select(l => l));
    }

    /// <summary>
    /// These counters are never loaded, so the count stands at 0, which meets a target of 0 but not
    /// one of 5.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void Without_state_a_counter_is_complete_only_for_a_target_of_0(int target, bool complete) =>
        Assert.Equal(complete, Authored.Make<CounterNode>(1, c => c.TargetCount = target).IsCompleted(_rig.Model));
}
