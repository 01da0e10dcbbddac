/*
 * Drives RewardBoxOpener and UserRewardShower against one shared RewardReceivedPopup in a UI test
 * scene. The constructor configures the boxes, gives the user an empty box manager, binds a fake
 * root for the gifts, starts the scene and then spawns the popup. A test first fills in boxes or
 * gifts and only then adds the component that consumes them. It waits for the popup with RunUntil,
 * closes it with BackButtonClicked and compares what the user recorded as opened or collected.
 * Frames have to run between a close and the next popup, because the next one comes up on a later
 * frame.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud.Rewards;
using Qs.Client.Session;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.TestSupport;

namespace Qs.Client.Tests.Hud.Rewards;

/// <summary>Boxes open one at a time in the reward popup, each rolled apart; gifts follow each other a frame after the collect.</summary>
public sealed class RewardBoxOpenerTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly RewardReceivedPopup _popup;
    private readonly FakeRootController _root = new();

    public RewardBoxOpenerTests()
    {
        // The wide range of 1 to 1000 leaves room for three different rolls, which the first test
        // checks. The range 0 to 0 gives a box that is configured and still rolls nothing.
        _ui.Model.GamePlayConfig.RewardBoxCollection = new RewardBoxCollection { Boxes = { Box("box_soft", "soft", 1, 1000), Box("box_empty", "soft", 0, 0) } };
        _ui.User.Model.RewardBoxesManager = new RewardBoxesManager();
        _ui.Container.Bind<IRootController>(_root);
        _ui.AddManager();
        _ui.Play();
        _ui.Engine.RunFrame();
        _popup = _ui.Spawn<RewardReceivedPopup>(UiTemplateKeys.RewardReceivedPopup);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Three_boxes_of_one_id_show_three_popups_in_turn_each_opened_with_its_own_roll()
    {
        _ui.User.Model.RewardBoxesManager.Add("box_soft", 3);
        AddOpener();

        for (var i = 0; i < 3; i++)
        {
            Assert.True(_ui.Engine.RunUntil(() => _popup.Visible.CurrentValue, 10), "popup " + (i + 1));
            Assert.Equal("Reward box opened", _popup.Tittle!.Text);
            // While popup i + 1 is visible the count is still i, so a box is recorded as opened by
            // the collect and not by the showing: 0 before the first click, 1 after it.
            Assert.Equal(i, _ui.User.OpenedBoxes.Count);
            _popup.BackButtonClicked();
            Assert.Equal(i + 1, _ui.User.OpenedBoxes.Count);
            // These frames bring up the next popup, and after the third box they give a surplus
            // fourth one the chance to appear, which the check below the loop rules out.
            _ui.Engine.RunFrames(3);
        }

        Assert.False(_popup.Visible.CurrentValue);
        Assert.All(_ui.User.OpenedBoxes, o => Assert.Equal("box_soft", o.BoxId));
        // Three distinct counts prove a separate roll for each box. The result hangs on the fixed
        // seed and the box range, so changing either can bring up two equal counts and break this
        // line.
        Assert.Equal(3, _ui.User.OpenedBoxes.Select(o => o.Reward.Items[0].Count).Distinct().Count());
        Assert.Empty(_ui.User.Model.RewardBoxesManager.RewardBoxes);
    }

    [Fact]
    public void An_unconfigured_box_ahead_of_a_good_one_is_passed_over_and_logged_once()
    {
        // The box without a configuration goes in first, so the opener has to get past it to reach
        // box_soft.
        _ui.User.Model.RewardBoxesManager.Add("box_unknown", 1);
        _ui.User.Model.RewardBoxesManager.Add("box_soft", 1);
        AddOpener();

        Assert.True(_ui.Engine.RunUntil(() => _popup.Visible.CurrentValue, 10), string.Join("\n", _ui.Log.Entries.Select(e => e.Format())));
        // A change raised while the popup is open gives the opener another reason to look at its
        // boxes; the single log line expected below shows that box_unknown is not reported again.
        _ui.User.Changes.OnNext(R3.Unit.Default);
        _popup.BackButtonClicked();
        _ui.Engine.RunFrames(3);

        Assert.Equal(["box_soft"], _ui.User.OpenedBoxes.Select(o => o.BoxId));
        Assert.Equal(["[RewardBoxOpener] OpenRewardBox: config is null for key box_unknown"], _ui.Lines(LogLevel.Error));
    }

    [Fact]
    public void An_empty_roll_is_logged_and_the_next_box_opens_and_the_empty_one_is_tried_again_at_the_next_change()
    {
        _ui.User.Model.RewardBoxesManager.Add("box_empty", 1);
        _ui.User.Model.RewardBoxesManager.Add("box_soft", 1);
        AddOpener();

        Assert.True(_ui.Engine.RunUntil(() => _popup.Visible.CurrentValue, 10));
        _popup.BackButtonClicked();
        _ui.Engine.RunFrames(3);

        Assert.Equal(["box_soft"], _ui.User.OpenedBoxes.Select(o => o.BoxId));
        // The test raises no change itself, so the second attempt follows from collecting
        // box_soft: one line for the pass before it opened and one for the pass after.
        Assert.Equal(2, _ui.Lines(LogLevel.Error).Count(l => l == "[RewardBoxOpener] OpenRewardBox: reward is empty for key box_empty"));
        Assert.False(_popup.Visible.CurrentValue);
    }

    [Fact]
    public void The_second_of_two_gifts_shows_after_the_first_was_collected()
    {
        _root.Gifts.Add(Gift("g1", 20));
        _root.Gifts.Add(Gift("g2", 2));
        _ui.Add<UserRewardShower>("Gifts");

        Assert.True(_ui.Engine.RunUntil(() => _popup.Visible.CurrentValue, 10));
        Assert.Equal("A gift for you", _popup.Tittle!.Text);
        // The first gift has already left the root's list while its popup is still open, so a gift
        // is taken out when it is shown and not when it is collected.
        Assert.Equal(["g2"], _root.Gifts.Select(g => g.Id));
        _popup.BackButtonClicked();

        Assert.Equal(["g1"], _ui.User.CollectedGifts.Select(g => g.Id));
        // No frame has run since the click, so the popup must be closed here even though a second
        // gift is waiting.
        Assert.False(_popup.Visible.CurrentValue);
        Assert.True(_ui.Engine.RunUntil(() => _popup.Visible.CurrentValue, 10));
        Assert.Empty(_root.Gifts);
        _popup.BackButtonClicked();
        Assert.Equal(["g1", "g2"], _ui.User.CollectedGifts.Select(g => g.Id));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_and_a_gift_at_once_take_the_popup_in_turn_after_a_running_tutorial_module_ends(bool tutorial)
    {
        _ui.Tutorial.IsTutorialActive = tutorial;
        _ui.User.Model.RewardBoxesManager.Add("box_soft", 1);
        _root.Gifts.Add(Gift("g1", 20));
        AddOpener();
        _ui.Add<UserRewardShower>("Gifts");
        if (tutorial)
        {
            // Without the tutorial this change and the frames after it would be enough to open a
            // popup; here they must leave it closed.
            _ui.User.Changes.OnNext(R3.Unit.Default);
            _ui.Engine.RunFrames(5);
            Assert.False(_popup.Visible.CurrentValue);
            // The flag is cleared before the completion is raised, so a subscriber reacting to the
            // event already finds no tutorial active.
            _ui.Tutorial.IsTutorialActive = false;
            _ui.Tutorial.ModuleCompleted.OnNext(R3.Unit.Default);
        }

        // Which of the two comes first is left open. The loop only needs two popups in turn, and
        // the checks after it need one recorded box and one recorded gift.
        for (var i = 0; i < 2; i++)
        {
            Assert.True(_ui.Engine.RunUntil(() => _popup.Visible.CurrentValue, 10), "popup " + (i + 1));
            _popup.BackButtonClicked();
            _ui.Engine.RunFrames(3);
        }

        Assert.Single(_ui.User.OpenedBoxes);
        Assert.Single(_ui.User.CollectedGifts);
    }

    private void AddOpener()
    {
        // The opener is added by hand so that its seeded random source is in place before
        // AppropriateComponent hands it to the scene. The same seed gives the same rolls on each
        // run.
        var opener = new Qs.Engine.Objects.Entity(_ui.Root, "Boxes").AddComponent<RewardBoxOpener>();
        opener.Random = new SeededRandomSource(7);
        _ui.Scene.AppropriateComponent(opener);
    }

    /// <summary>
    /// Group and item both have probability 1, so the only thing left to chance is the count
    /// between min and max.
    /// </summary>
    private static ConfigRewardBox Box(string id, string item, int min, int max) => new()
    {
        Id = id,
        Reward = new CollectableReward
        {
            Groups =
            {
                new CollectableRewardGroup
                {
                    Probability = 1,
                    Items = { new CollectableRewardItem { Id = item, Type = ECurrencyType.Material, Probability = 1, CountMinMax = new MinMaxInt { Min = min, Max = max } } },
                },
            },
        },
    };

    private static UserGift Gift(string id, int hard) => new()
    {
        Id = id,
        Reward = new Reward { Items = { new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = hard } } },
    };
}
