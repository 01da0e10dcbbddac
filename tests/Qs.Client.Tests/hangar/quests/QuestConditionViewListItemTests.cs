/*
 * Tests how a row in a quest's condition list shows its text, completed mark and lock. The
 * constructor builds a started quest with two conditions and a list with a hand-made row prefab. A
 * test adds a row with Add, usually with data from Data, and completes conditions by sending the
 * quest node its "Condition1" or "Condition2" input. The description delegate counts its own
 * calls, and that count tells whether a row was redrawn.
 */
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Tests.Hangar.Quests;

public sealed class QuestConditionViewListItemTests : IDisposable
{
    private static readonly Color Disabled = new(90, 90, 90);
    private readonly QuestTabScene _scene = new();
    private readonly QuestConditionViewList _list;
    private readonly QuestNode _quest;
    /// <summary>
    /// Goes up each time a row asks for its description: 1 after a row is added, 2 after its first
    /// redraw.
    /// </summary>
    private int _descriptions;

    public QuestConditionViewListItemTests()
    {
        var graph = new GraphFixture();
        graph.Add(Authored.Make<QuestNode>(2001, q => q.Conditions = [new QuestConditionInfo("A", 1), new QuestConditionInfo("B", 2)]));
        var store = new NodeStateStore(null);
        var running = graph.BuildResumable(store);
        _quest = (QuestNode)running.GetNodeById(2001, notLoaded: true)!;
        // The scene has no graph of its own, so no player runs this quest. The node is given its
        // state and marked as started by hand before conditions are sent to it.
        _quest.SetNodeState(store.GetFor(2001));
        _quest.SetStartedBool(true);
        var holder = new Entity(_scene.Story.Scene.Transform, "Parts");
        // The holder is inactive, so the prefab row and the source list below it stay inactive
        // too; the copy of the list goes under the active scene root.
        holder.SetActive(false);
        var row = new Entity(holder.Transform, "Row");
        row.AddComponent<RectTransform>();
        var cell = row.AddComponent<QuestConditionViewListItem>();
        cell.Text = new Entity(row.Transform, "Text").AddComponent<Label>();
        cell.CompletedIcon = new Entity(row.Transform, "Completed");
        cell.ActiveIcon = new Entity(row.Transform, "Active");
        cell.CompleteImageGo = new Entity(row.Transform, "CompleteImage");
        cell.DisableColor = Disabled;
        _list = _scene.Story.Session.Run(() =>
        {
            var list = _scene.Story.Scene.Instantiate(new Entity(holder.Transform, "List").AddComponent<QuestConditionViewList>(), _scene.Story.Scene.Transform, keepWorld: false);
            // The prefab is set on the copy, so a test can still change its colour or icon before
            // the first row is added.
            list.CellPrefab = cell;
            return list;
        });
        _scene.Engine.RunFrames(1);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_text_only_row_shows_its_text_without_marks_and_never_changes()
    {
        var row = Add(QuestConditionViewListData.Text("In order"));
        // The quest makes progress, but this row was made from text alone and has no node to
        // follow, so its marks have to stay off.
        _quest.In("Condition1", true, NodeData.Empty);
        _scene.Engine.RunFrames(3);

        Assert.Equal("In order", row.Text!.Text);
        Assert.False(row.CompletedIcon!.ActiveSelf);
        Assert.False(row.CompleteImageGo!.ActiveSelf);
    }

    [Fact]
    public void A_quest_node_row_updates_a_frame_after_its_own_number_and_ignores_the_others()
    {
        var row = Add(Data(number: 2, locked: null));
        Assert.Equal(1, _descriptions);

        // The row stands for condition 2, so completing condition 1 must not make it ask for its
        // description again, even after several frames.
        _scene.Engine.Invoke(() => _quest.In("Condition1", true, NodeData.Empty));
        _scene.Engine.RunFrames(3);
        Assert.Equal(1, _descriptions);

        _scene.Engine.Invoke(() => _quest.In("Condition2", true, NodeData.Empty));
        // Right after the input the count is still 1: the row puts its redraw off to a later
        // frame, so a test has to run frames before it reads the row.
        Assert.Equal(1, _descriptions);
        _scene.Engine.RunFrames(2);
        Assert.Equal(2, _descriptions);
        Assert.True(row.CompletedIcon!.ActiveSelf);
    }

    /// <summary>
    /// With a lock delegate the row sets colour and icon in both cases: true gives the disabled
    /// colour and hides the active icon, false gives white and shows it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_condition_shows_in_the_disabled_colour_without_its_active_icon(bool locked)
    {
        var row = Add(Data(number: 1, locked: () => locked));

        Assert.Equal(locked ? Disabled : Color.White, row.Text!.Color);
        Assert.Equal(!locked, row.ActiveIcon!.ActiveSelf);
    }

    [Fact]
    public void A_row_without_a_lock_keeps_its_colour_and_active_icon()
    {
        var colour = new Color(1, 2, 3);
        // The prefab gets unusual values here to tell a null lock from a lock that returns false:
        // null leaves the colour and icon as the prefab has them, where false would set white and
        // show the icon.
        _list.CellPrefab!.Text!.Color = colour;
        _list.CellPrefab.ActiveIcon!.SetActive(false);

        var row = Add(Data(number: 1, locked: null));

        Assert.Equal(colour, row.Text!.Color);
        Assert.False(row.ActiveIcon!.ActiveSelf);
    }

    /// <summary>
    /// The number ties the row to one condition, counted from 1. Text and completion are passed as
    /// delegates, so they are evaluated when the row draws itself and not when the data is made.
    /// </summary>
    private QuestConditionViewListData Data(int number, Func<bool>? locked) =>
        new("", null, _quest, number, () => "Condition " + ++_descriptions, () => _quest.IsConditionCompleted(number), locked);

    private QuestConditionViewListItem Add(QuestConditionViewListData data) => _scene.Story.Session.Run(() => _list.AddData(data));
}
