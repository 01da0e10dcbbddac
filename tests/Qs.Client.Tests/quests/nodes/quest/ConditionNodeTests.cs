/*
 * Checks the quest conditions for a delivery, a coordinate, a map visit and a claimed level. Each
 * test authors one node in a NodeRig, which also holds its saved state and quest model; state that
 * the node should find is seeded before Load. The test then acts on the loaded node or on the
 * model, calls Run where emitted signals still have to be delivered, and reads the received ports
 * and IsCompleted.
 */
using Generated.Balance;
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;
using static Qs.Client.Hangar.Quests.StoryQuestsSubTab.ShowFrom;

namespace Qs.Client.Tests.Quests.Nodes.Quest;

public sealed class ConditionNodeTests
{
    private const ulong Id = NodeRig<DeliveryConditionNode>.NodeId;

    /// <summary>
    /// X-2 is matched by A-2 but not by A-3. The main menu is no place to deliver, and without the
    /// Allow signal nothing can be handed in. A pirate quest with a fixed destination needs a
    /// pirate base, while one with the closest end accepts either kind of base on the saved map
    /// A-5.
    /// </summary>
    [Theory]
    [InlineData(false, false, "A-2", MainMenu, true, false)]
    [InlineData(false, false, "A-2", CorpBaseOrLighthouse, false, false)]
    [InlineData(false, false, "A-2", CorpBaseOrLighthouse, true, true)]
    [InlineData(false, false, "A-3", CorpBaseOrLighthouse, true, false)]
    [InlineData(true, false, "A-2", CorpBaseOrLighthouse, true, false)]
    [InlineData(true, false, "A-2", PirateBase, true, true)]
    [InlineData(true, true, "A-5", CorpBaseOrLighthouse, true, true)]
    [InlineData(true, true, "A-5", PirateBase, true, true)]
    public void A_delivery_is_handed_in_only_at_a_base_of_the_destination_and_a_pirate_quest_s_fixed_one_only_at_a_pirate_base(
        bool pirate, bool closestEnd, string map, StoryQuestsSubTab.ShowFrom from, bool allowed, bool deliverable)
    {
        var rig = new NodeRig<DeliveryConditionNode>(Authored.Make<DeliveryConditionNode>(Id, d =>
        {
            d.EndMapName = closestEnd ? "" : "X-2";
            d.IsClosestEnd = closestEnd;
        }), ["Complete"], ["Allow"]);
        // Seeded in all rows, but it decides only those with IsClosestEnd, where EndMapName is
        // left empty and A-5 can come from nowhere else.
        rig.State.SetString("DN_ClosestEndSaved_10", "A-5");
        var node = rig.Load();
        if (allowed)
        {
            rig.Send("Allow", AnyType.Default);
        }

        Assert.Equal(deliverable, node.CanDeliveredNow(map, from, pirate));
    }

    [Fact]
    public void Handing_in_saves_the_delivery_and_completes_and_an_empty_destination_shows_its_own_text()
    {
        var model = new FakeQuestModel("A-1", ("DeliverTag", "Deliver to {mapNameEnd}"), ("DeliveryNodeEmptyEnd", "a nearby system"));
        // No Allow input is wired, so AutoAllow has to open the delivery. No closest end is saved
        // either: the text falls back to the DeliveryNodeEmptyEnd entry, and a base on A-4 is
        // still accepted.
        var rig = new NodeRig<DeliveryConditionNode>(Authored.Make<DeliveryConditionNode>(Id, d => (d.IsClosestEnd, d.AutoAllow, d.IsStartEverywhere) = (true, true, true)), ["Complete"], model: model);
        var node = rig.Load();

        Assert.Equal("Deliver to a nearby system", node.GetDescription(model, "DeliverTag"));
        Assert.Equal("", node.GetDescription(model, ""));
        Assert.True(node.CanDeliveredNow("A-4", CorpBaseOrLighthouse, isPirateQuest: false));

        node.SendComplete();
        rig.Run();

        Assert.True(node.IsCompleted(model));
        Assert.Single(rig.On("Complete"));
    }

    /// <summary>
    /// The offset of 5 applies to each axis by itself, giving 95 to 105 for x and 195 to 205 for y.
    /// The corner 105, 195 counts although it lies about 7 away from the centre, and 106 fails on x
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(105, 195, true)]
    [InlineData(95, 205, true)]
    [InlineData(106, 200, false)]
    [InlineData(100, 194, false)]
    public void A_coordinate_counts_within_the_offset_bounds_included(float x, float y, bool visited)
    {
        var rig = new NodeRig<VisitTheCoordinateNode>(Authored.Make<VisitTheCoordinateNode>(Id, v => (v.X, v.Y, v.Offset) = (100, 200, 5)), ["Visited"]);
        var node = rig.Load();

        // Reported twice to show that a visit is sent once.
        node.OnPosition(x, y);
        node.OnPosition(x, y);
        rig.Run();

        Assert.Equal(visited ? 1 : 0, rig.On("Visited").Count());
        Assert.Equal(visited, rig.State.GetBool("Visited"));
    }

    [Fact]
    public void A_visited_coordinate_loaded_again_sends_nothing_and_reports_completed()
    {
        var rig = new NodeRig<VisitTheCoordinateNode>(Authored.Make<VisitTheCoordinateNode>(Id, v => (v.X, v.Y, v.Offset, v.MapName) = (60, 40, 5, "X-1")), ["Visited"],
            model: new FakeQuestModel("A-Tutor", ("ReachTag", "Reach {Coord} on {MapName}")));
        // The saved visit must be there before Load. The position then hits the target exactly,
        // yet nothing is sent, so whatever follows the node gets no second signal after a reload.
        rig.State.SetBool("Visited", true);
        var node = rig.Load();

        node.OnPosition(60, 40);
        rig.Run();

        Assert.Empty(rig.Received);
        Assert.True(node.IsCompleted(rig.Model));
        // X-1 is shown as A-1: the letter comes from the model's own map, here A-Tutor.
        Assert.Equal("Reach 60/40 on A-1", node.GetDescription(rig.Model, "ReachTag"));
    }

    [Theory]
    [InlineData("A-6", 1)]
    [InlineData("A-5", 0)]
    public void A_map_visit_is_sent_at_every_load_on_its_map(string map, int sent)
    {
        var rig = new NodeRig<VisitTheMapNode>(Authored.Make<VisitTheMapNode>(Id, v => v.MapName = "X-6"), ["Visited"], model: new FakeQuestModel(map));

        // Run is not called, so the visit must have reached the sink by the time Load returns.
        var node = rig.Load();

        Assert.Equal(sent, rig.On("Visited").Count());
        Assert.Equal(sent == 1, node.IsCompleted(rig.Model));
    }

    [Fact]
    public void The_claimed_level_is_reported_at_load_and_at_each_change_of_it()
    {
        var rig = new NodeRig<IsLevelClaimed>(Authored.Make<IsLevelClaimed>(Id, l => l.Level = 10), ["Bool", "True", "False"]);
        rig.Model.ClaimedLevel = 9;
        var node = rig.Load();
        rig.Run();

        // Level 9 is below 10, so Bool carries false and of the two signal ports only False fires.
        Assert.Equal(["Bool", "False"], rig.Ports);
        Assert.Equal(false, rig.Received[0].Data);
        // Emptied so that the next comparison sees only what the change of level sends.
        rig.Received.Clear();

        rig.Model.ClaimedLevel = 10;
        // Reaching exactly 10 counts as claimed. The second notification brings no new level, and
        // the expected ports hold a single Bool and True, so a repeated notification must stay
        // silent.
        rig.Model.UserChanges.OnNext(R3.Unit.Default);
        rig.Model.UserChanges.OnNext(R3.Unit.Default);
        rig.Run();

        Assert.Equal(["Bool", "True"], rig.Ports);
        Assert.Equal(true, rig.Received[0].Data);
        Assert.True(node.IsCompleted(rig.Model));
    }
}
