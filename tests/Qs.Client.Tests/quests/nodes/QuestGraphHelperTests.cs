/*
 * Tests the searches that follow edges from a given edge, against or along their direction, until
 * a node of the wanted type is found. Both graphs contain a cycle, so a search has to remember
 * where it has been, or a miss would never end.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Nodes;

public sealed class QuestGraphHelperTests
{
    private readonly GraphFixture _fixture = new();

    [Fact]
    public void A_backward_search_on_a_cycle_ends_and_finds_the_kind_upstream()
    {
        _fixture.Add(Authored.Make<AndNode>(2));
        _fixture.Add(Authored.Make<OrNode>(3));
        _fixture.Add(Authored.Make<WhenAllNode>(4));
        _fixture.Edge(2, "And", 3, "A").Edge(3, "Or", 2, "A").Edge(4, "Completed", 2, "B");
        var graph = _fixture.BuildResumable();

        // Edges[0] runs from 2 to 3. Going back from it leads to 3, which leads to 2 again, and to
        // 4, the one way out of the cycle.
        Assert.Null(QuestGraphHelper.FindInInbound<Gate>(graph, _fixture.Edges[0]));
        Assert.Equal(4UL, QuestGraphHelper.FindInInbound<WhenAllNode>(graph, _fixture.Edges[0])!.Id);
    }

    [Fact]
    public void A_forward_search_does_not_pass_through_nodes_the_test_refuses()
    {
        _fixture.Add(Authored.Make<StateNode>(2));
        _fixture.Add(Authored.Make<StateNode>(3));
        _fixture.Add(Authored.Make<Gate>(4));
        _fixture.Edge(1, "Go", 2, "Start").Edge(2, "Started", 3, "Start").Edge(3, "Started", 4, "Enter").Edge(4, "Exit", 2, "Start");
        var graph = _fixture.BuildResumable();
        // The search enters at node 3 and finds the gate next to it. When the test refuses state
        // nodes, node 3 itself is barred, so the gate behind it stays unreachable.
        var start = new ComputeEdge(1, 3, "Go", "Start", true);

        Assert.Equal(4UL, QuestGraphHelper.FindInOutbound<Gate>(graph, start)!.Id);
        Assert.Null(QuestGraphHelper.FindInOutbound<Gate>(graph, start, node => node is not StateNode));
        Assert.Null(QuestGraphHelper.FindInOutbound<WhenAllNode>(graph, start));
    }
}
