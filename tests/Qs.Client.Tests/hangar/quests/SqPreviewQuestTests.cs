/*
 * Checks what the story quest preview shows for a quest row and what a click on its button does. A
 * test builds a one-quest graph through Rows or StoryRows, hands its row to the preview on the
 * scene's engine and then reads the button, texts and reward views. The scene and the click list
 * are fields, and xUnit creates the class anew for each test case, so no state carries over
 * between cases. The place the tab was opened from is set on the scene before the row is shown.
 */
using Generated.Model;
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Engine.Logging;
using R3;
using static Qs.Client.Hangar.Quests.StoryQuestsSubTab.ShowFrom;

namespace Qs.Client.Tests.Hangar.Quests;

public sealed class SqPreviewQuestTests : IDisposable
{
    private readonly QuestTabScene _scene = new();
    private readonly List<SqPreviewQuestClickData> _clicks = [];

    /// <summary>
    /// Subscribing in the constructor means a report raised during the test body lands in _clicks,
    /// so an empty list there proves that nothing was reported yet.
    /// </summary>
    public SqPreviewQuestTests() => _scene.Preview.OnClick.Subscribe(_clicks.Add);

    private SqPreviewQuest Preview => _scene.Preview;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Ready and Collected both carry the started and completed flags in the store. They differ in
    /// the reward node, which is active in the graph for Ready only.
    /// </summary>
    public enum Setup
    {
        Stopped,
        Started,
        Ready,
        Collected,
    }

    /// <summary>
    /// A null face stands for a hidden button, and an empty mark means neither the started nor the
    /// completed text shows.
    /// </summary>
    [Theory]
    [InlineData(Setup.Stopped, "Blue", "Accept", "")]
    [InlineData(Setup.Started, "Red", "Abort", "Started")]
    [InlineData(Setup.Ready, "Green", "Collect", "")]
    [InlineData(Setup.Collected, null, null, "Completed")]
    public void The_button_shows_the_action_of_the_state(Setup setup, string? face, string? label, string mark)
    {
        var rows = Rows(setup);

        Show(rows);

        Assert.Equal(face is not null, Preview.Button!.Entity.ActiveSelf);
        // With a null face both sides become empty strings, so the face and the caption are
        // compared only while the button is expected to show.
        Assert.Equal(face ?? "", face is null ? "" : ActiveFace());
        Assert.Equal(label ?? "", face is null ? "" : Preview.ButtonText!.Text);
        Assert.Equal(mark == "Started", Preview.QuestStartedText!.ActiveSelf);
        Assert.Equal(mark == "Completed", Preview.QuestCompletedText!.ActiveSelf);
        // Rows leaves the minimum level at 0 here, so the level text has no reason to appear in
        // any of the four states.
        Assert.False(Preview.TextToClaimLevel!.Entity.ActiveSelf);
    }

    /// <summary>
    /// The level gate wins over the state: a quest already started loses its button just as an
    /// untaken one does.
    /// </summary>
    [Theory]
    [InlineData(Setup.Stopped)]
    [InlineData(Setup.Started)]
    public void Below_the_quests_level_only_the_level_to_reach_shows(Setup setup)
    {
        var rows = Rows(setup, minLevel: 7);

        Show(rows);

        Assert.True(Preview.TextToClaimLevel!.Entity.ActiveSelf);
        // The text gives the quest's minimum level plus one, so a minimum of 7 reads as level 8.
        Assert.Equal("Reach level 8", Preview.TextToClaimLevel.Text);
        Assert.False(Preview.Button!.Entity.ActiveSelf);
    }

    /// <summary>The session plays A-1, which "X-1" names.</summary>
    [Theory]
    [InlineData(Setup.Stopped, "X-1", "X-2", false, false, CorpBaseOrLighthouse, "Accept", null)]
    [InlineData(Setup.Stopped, "X-2", "X-1", false, false, CorpBaseOrLighthouse, null, "At a base")]
    [InlineData(Setup.Stopped, "X-1", "X-2", false, false, MainMenu, null, "At a base")]
    [InlineData(Setup.Stopped, "X-1", "X-2", true, false, MainMenu, "Accept", null)]
    [InlineData(Setup.Stopped, "X-1", "X-2", false, true, CorpBaseOrLighthouse, null, "At a pirate base")]
    [InlineData(Setup.Started, "X-2", "X-1", false, false, CorpBaseOrLighthouse, "Collect", null)]
    [InlineData(Setup.Started, "X-2", "X-1", false, false, MainMenu, "Abort", null)]
    [InlineData(Setup.Started, "X-1", "X-2", false, false, CorpBaseOrLighthouse, "Abort", null)]
    [InlineData(Setup.Ready, "X-2", "X-1", false, false, CorpBaseOrLighthouse, "Collect", null)]
    [InlineData(Setup.Ready, "X-1", "X-2", false, false, CorpBaseOrLighthouse, null, null)]
    public void A_delivery_quest_is_taken_on_its_start_map_and_handed_in_at_its_destination(
        Setup setup, string start, string end, bool everywhere, bool pirate, StoryQuestsSubTab.ShowFrom from, string? label, string? near)
    {
        // The preview weighs the opening place together with the maps, so it is set before the row
        // is shown. The same X-1 to X-2 delivery offers Accept at a base but only a hint from the
        // main menu, unless it can start everywhere.
        _scene.ShowFrom.ShowFromType = from;
        // AutoAllow is true in each case, so the Allow flag in the delivery's state need not be
        // set. A started quest whose end is X-1 can therefore offer Collect at a base although its
        // completed flag is unset.
        var rows = Rows(setup, pirate: pirate, delivery: d => (d.MapNameStart, d.EndMapName, d.IsStartEverywhere, d.AutoAllow) = (start, end, everywhere, true));

        Show(rows);

        // Button and hint are checked separately because both can be absent: a ready quest that
        // ends on X-2 shows neither while the session is on A-1.
        Assert.Equal(label is not null, Preview.Button!.Entity.ActiveSelf);
        if (label is not null)
        {
            Assert.Equal(label, Preview.ButtonText!.Text);
        }

        Assert.Equal(near is not null, Preview.TextGetQuestInNearBuilding!.Entity.ActiveSelf);
        Assert.Equal(near ?? "", near is null ? "" : Preview.TextGetQuestInNearBuilding.Text);
    }

    [Fact]
    public void One_click_at_the_destination_hands_in_waits_a_frame_reports_ready_and_ends_collected()
    {
        _scene.ShowFrom.ShowFromType = CorpBaseOrLighthouse;
        var rows = Rows(Setup.Started, delivery: d => (d.MapNameStart, d.EndMapName) = ("X-2", "X-1"));
        // This delivery leaves AutoAllow unset, so the permission to hand in has to come from the
        // stored Allow flag.
        rows.DeliveryState.SetBool("Allow", true);
        Show(rows);

        // Only the click runs here, with no frames after it, which exposes the moment when the
        // delivery is already completed but the report has not gone out.
        _scene.Engine.Invoke(Preview.Click);
        Assert.True(rows.DeliveryState.GetBool("Completed"));
        Assert.Empty(_clicks);

        _scene.Engine.RunFrames(2);
        // The report carries the state before collection, ReadyToCollect, while the preview itself
        // has already moved on to Completed.
        Assert.Equal([new SqPreviewQuestClickData(rows.Quest, SqSelectableList.State.ReadyToCollect, rows.Row.StoryQuestNodeData.RewardNode)], _clicks);
        Assert.Equal(SqSelectableList.State.Completed, Preview.State);
        Assert.False(Preview.Button!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_click_without_a_delivery_reports_the_state_at_once()
    {
        var rows = Rows(Setup.Stopped);
        Show(rows);

        _scene.Engine.Invoke(Preview.Click);

        // No frames are run between the click and this check, so the report must be raised within
        // the click itself when there is nothing to hand in.
        Assert.Equal([new SqPreviewQuestClickData(rows.Quest, SqSelectableList.State.Stopped, rows.Row.StoryQuestNodeData.RewardNode)], _clicks);
    }

    [Fact]
    public void Each_reward_item_goes_to_its_view()
    {
        var reward = new Reward { Xp = 100 };
        reward.Items.Add(Item("hard", ECurrencyType.Material));
        reward.Items.Add(Item("like", ECurrencyType.Material));
        reward.Items.Add(Item("ModuleLaser", ECurrencyType.Module));
        reward.Items.Add(Item("LunaCoin", ECurrencyType.Material));
        Show(new StoryRows(_scene.Story.Model, reward: reward));

        // The four items and the XP make five cells. Three of the items share the type Material,
        // yet no view gets more than one item, so the type alone cannot decide the view.
        Assert.Equal(
            (2, 1, 1, 1),
            (Preview.SmallRewardView!.Count, Preview.LikesAndShardsRewardView!.Count, Preview.BigRewardView!.Count, Preview.GirlsRewardView!.Count));
        // The XP has a cell of its own in the small view, found by equal data: no item, 100 XP and
        // a zero.
        Assert.Equal(100, Preview.SmallRewardView.GetCellWithData(new(null, 100, 0))!.Data.XpCount);
    }

    [Fact]
    public void A_reward_without_items_warns_and_still_shows_its_xp()
    {
        Show(new StoryRows(_scene.Story.Model, reward: new Reward { Xp = 100 }));

        Assert.Contains(SqPreviewQuest.RewardItemsNull, _scene.Lines(LogLevel.Warning));
        // The single cell left is the XP one, so the warning does not stop the rest of the reward
        // from being shown.
        Assert.Equal(1, Preview.SmallRewardView!.Count);
    }

    [Fact]
    public void A_pirate_quest_begins_with_the_centred_bold_header()
    {
        Show(new StoryRows(_scene.Story.Model, pirate: true));

        Assert.Equal("\n<align=center><b>Pirate quest</b></align>\n\nAbout it", Preview.QuestDescription!.Text);
        Assert.Equal("Quest", Preview.QuestName!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_conditions_are_listed_by_number_after_the_in_order_line_of_an_in_order_quest(bool inOrder)
    {
        Show(new StoryRows(_scene.Story.Model, inOrder: inOrder, delivery: d => (d.MapNameStart, d.EndMapName) = ("X-1", "X-2")));

        // Each listed line ends in a line break, so the split leaves an empty last element. One
        // condition gives 2 elements, and the in-order line in front makes 3.
        var lines = Preview.ConditionsView!.ConditionsText!.Text.Split('\n');
        Assert.Equal(inOrder ? 3 : 2, lines.Length);
        Assert.Equal(inOrder, lines[0].Contains(SqQuestConditionsView.CompleteConditionsInOrderTag, StringComparison.Ordinal));
        // Counting from the end finds the condition line in both cases, whether or not the
        // in-order line precedes it.
        Assert.StartsWith("- ", lines[^2], StringComparison.Ordinal);
        Assert.Equal("", lines[^1]);
    }

    private static PriceItem Item(string id, ECurrencyType type) => new() { Id = id, Type = type, Count = 1 };

    private StoryRows Rows(Setup setup, int minLevel = 0, bool pirate = false, Action<DeliveryConditionNode>? delivery = null)
    {
        // The reward node is made active when the graph is built, since setting the completed flag
        // in the store does not run the graph.
        var rows = new StoryRows(_scene.Story.Model, pirate: pirate, delivery: delivery, minLevel: minLevel,
            active: setup == Setup.Ready ? [(long)StoryRows.RewardId] : null);
        if (setup is Setup.Started or Setup.Ready or Setup.Collected)
        {
            rows.Started();
        }

        if (setup is Setup.Ready or Setup.Collected)
        {
            rows.Complete();
        }

        return rows;
    }

    private void Show(StoryRows rows) => _scene.Engine.Invoke(() => Preview.ShowPreviewFor(rows.Row));

    /// <summary>
    /// Gives the first active face in the order green, blue, red, or an empty string when none is
    /// active.
    /// </summary>
    private string ActiveFace() =>
        Preview.ButtonGreen!.ActiveSelf ? "Green" : Preview.ButtonBlue!.ActiveSelf ? "Blue" : Preview.ButtonRed!.ActiveSelf ? "Red" : "";
}
