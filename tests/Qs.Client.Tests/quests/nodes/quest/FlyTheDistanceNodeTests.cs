/*
 * Feeds pairs of coordinates to a loaded distance node, runs the queue once and compares the saved
 * mileage and the completion with a target of 5.
 */
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Nodes.Quest;

public sealed class FlyTheDistanceNodeTests
{
    /// <summary>
    /// The first pair is the starting point and adds nothing, which is why 10, 10 twice gives 0.
    /// Axes are summed, not measured diagonally: 3.9 and 2.9 give 3 + 2 = 5.
    /// </summary>
    public static TheoryData<float[], int, bool> Flights => new()
    {
        // Moves below a unit add up until one axis made a whole unit.
        { [0, 0, 0.6f, 0, 1.2f, 0], 1, false },
        { [0, 0, 3.9f, 2.9f], 5, true },
        { [10, 10, 10, 10], 0, false },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void The_distance_is_the_whole_units_moved_on_each_axis(float[] positions, int mileage, bool complete)
    {
        var rig = new NodeRig<FlyTheDistanceNode>(Authored.Make<FlyTheDistanceNode>(NodeRig<FlyTheDistanceNode>.NodeId, f => f.TargetDistance = 5), ["Complete"]);
        var node = rig.Load();

        for (var i = 0; i < positions.Length; i += 2)
        {
            node.OnPosition(positions[i], positions[i + 1]);
        }

        rig.Run();
        Assert.Equal(mileage, rig.State.GetInt(FlyTheDistanceNode.AlreadyMileageKey));
        Assert.Equal(complete, rig.On("Complete").Any());
        Assert.Equal(complete, node.IsCompleted(rig.Model));
    }
}
