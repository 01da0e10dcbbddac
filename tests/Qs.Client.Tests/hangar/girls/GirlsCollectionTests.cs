/*
 * Tests the girls collection popup through a hangar scene with a real front behind it. Each test
 * gives the pilot cards with Own, usually calls Open to schedule the popup and wait for it, and
 * then reads the tabs and list cells or taps a card. Effects are checked on both sides: what the
 * popup shows, and what the front changed, sent or logged. Time comes from the front's server
 * clock, which the countdown test moves by hand, while frames are run separately.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Hangar.Girls;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using R3;

namespace Qs.Client.Tests.Hangar.Girls;

/// <summary>The girls collection over a real front: its tabs, the timed reward shown only once granted, the countdown, the upgrade terminal and the seen marks.</summary>
public sealed class GirlsCollectionTests : IDisposable
{
    /// <summary>
    /// Collect times in these tests are given relative to this moment, so Now - 600 means collected
    /// 600 seconds ago.
    /// </summary>
    private const long Now = Session.Player.FrontFixture.Now;

    private readonly HangarFrontScene _scene = new(configs =>
    {
        // Three girls are added to the configs the scene already has. Aria and iris have an
        // ability, so they share a tab with vega; dud has a timed reward whose single entry is
        // empty, which is what makes the front refuse it.
        configs.GirlsCollection.Girls["aria"] = new ConfigGirl { Id = "aria", Name = "GirlAria", MaxLevel = 4, Ability = new ConfigGirlAbility() };
        configs.GirlsCollection.Girls["iris"] = new ConfigGirl { Id = "iris", Name = "GirlIris", MaxLevel = 4, Ability = new ConfigGirlAbility() };
        configs.GirlsCollection.Girls["dud"] = new ConfigGirl
        {
            Id = "dud",
            MaxLevel = 1,
            AddressableCollectionIconId = new AddressableId { AddressId = "Girls/dud/Collection" },
            TimerReward = new ConfigGirlTimer { Reward = { new CollectableReward() } },
        };
    });

    public void Dispose() => _scene.Dispose();

    private GirlsCollectionPopup Popup => _scene.Girls;

    private GirlsCollectionList List => Popup.GirlsCollectionList!;

    private GirlsCollectionTabsList Tabs => Popup.GirlsCollectionTabsList!;

    /// <summary>
    /// Own cards decide the tabs: vega alone gives Ability, and sola adds GirlPassiveModificators
    /// after it. With luna and vega the TimerReward tab is there and is the one selected, so the
    /// list holds luna and leaves vega out.
    /// </summary>
    [Theory]
    [InlineData("vega", "Ability", "Ability", "vega")]
    [InlineData("vega sola", "Ability GirlPassiveModificators", "Ability", "vega")]
    [InlineData("luna vega", "TimerReward Ability", "TimerReward", "luna")]
    public void Kinds_without_an_owned_card_get_no_tab_and_the_collection_opens_on_timed_rewards_else_the_first(string owned, string tabs, string selected, string listed)
    {
        foreach (var girl in owned.Split(' '))
        {
            _scene.Own(girl);
        }

        Open();

        Assert.Equal(tabs, string.Join(' ', Tabs.Cells.Select(t => t.Data.Type)));
        // Single also fails when no tab or more than one tab is highlighted, so this proves that
        // exactly one is selected.
        Assert.Equal(selected, Tabs.Cells.Single(t => t.SelectedImage!.ActiveSelf).Data.Type.ToString());
        Assert.Equal([listed], List.Cells.Select(c => c.Data.Config!.Id));
    }

    [Fact]
    public void A_never_collected_card_is_ready_and_a_tap_shows_the_reward_the_front_granted()
    {
        // No collect time is given for luna, and a card that was never collected counts as ready,
        // with no first cooldown to wait for.
        _scene.Own("luna");
        Open();
        var card = List.GetCellById("luna")!;
        Assert.True(card.TimeRewardBorderReadyRoot!.ActiveSelf);
        Assert.True(card.ReadyToCollect);

        _scene.Act(card.Click);

        // The stock is checked before the popup: the reward has to come from what the front really
        // granted, here 300 soft, and the request and the event must have gone out as well.
        Assert.Equal(300, _scene.User.CargoManager.GetCount("soft"));
        Assert.Contains("CollectGirlTimeReward", _scene.Front.Server.Names);
        Assert.True(_scene.Reward.Visible.CurrentValue);
        Assert.Contains(_scene.Front.Receiver.Events, e => e.Name == "CollectGirlTimeReward");
    }

    [Fact]
    public void A_reward_the_front_refuses_shows_no_popup_and_sends_nothing()
    {
        _scene.Own("dud");
        // The popup is not opened here. The tabs are filled and the timed rewards tab is listed by
        // hand, which is enough to get a card that can be tapped.
        Popup.GirlsCollectionTabsList!.Populate();
        List.ShowByTab(ConfigGirl.TypeOneofCase.TimerReward);
        var card = List.GetCellById("dud")!;

        _scene.Act(card.Click);

        Assert.Contains("CollectGirlTimeReward: reward is empty", _scene.Front.Errors);
        Assert.DoesNotContain("CollectGirlTimeReward", _scene.Front.Server.Names);
        Assert.False(_scene.Reward.Visible.CurrentValue);
        Assert.DoesNotContain(_scene.Front.Receiver.Events, e => e.Name == "CollectGirlTimeReward");
        // A refused collection does not start the cooldown, so the card keeps its ready frame.
        Assert.True(card.TimeRewardBorderReadyRoot!.ActiveSelf);
    }

    [Fact]
    public void A_card_collected_600_s_into_a_3600_s_cooldown_counts_3000_s_down_once_a_second_then_shows_the_ready_frame()
    {
        // The cooldown is 3600 seconds and 600 have passed, so 3600 - 600 = 3000 are left.
        _scene.Own("luna", lastCollect: Now - 600);
        Open();
        var card = List.GetCellById("luna")!;
        var format = (long seconds) => _scene.Ui.Localization.FormatTime(seconds, LocalizationHelper.TimeType.DhHmMs);
        Assert.Equal(format(3000), card.TimerText!.Text);
        Assert.False(card.TimeRewardBorderReadyRoot!.ActiveSelf);
        Assert.False(card.ReadyToCollect);

        // The remaining time comes from the server clock, but the label is redrawn at its own
        // pace. After 30 frames it still shows 3000 although the clock has moved on; by frame 70
        // it has been redrawn with 2999.
        _scene.Front.ServerClock.Seconds += 1;
        _scene.Ui.Engine.RunFrames(30);
        Assert.Equal(format(3000), card.TimerText.Text);
        _scene.Ui.Engine.RunFrames(40);
        Assert.Equal(format(2999), card.TimerText.Text);

        // With the earlier second this makes 600 + 1 + 2999 = 3600 seconds since the collection,
        // so nothing is left and the next redraw has to show the ready frame.
        _scene.Front.ServerClock.Seconds += 2999;
        Assert.True(_scene.Ui.Engine.RunUntil(() => card.TimeRewardBorderReadyRoot.ActiveSelf, 70));
        Assert.True(card.ReadyToCollect);
    }

    [Fact]
    public void A_tap_on_a_card_not_ready_opens_the_upgrade_terminal_on_girls_at_it_and_its_close_refreshes_the_list()
    {
        // Collected at this very moment, the card has its full cooldown ahead, so a tap cannot
        // collect and leads to the upgrade terminal instead.
        _scene.Own("luna", lastCollect: Now);
        _scene.User.CargoManager.AddMaterial(new PriceItem { Id = "LunaCoin", Type = ECurrencyType.Material, Count = 5 });
        Open();
        var card = List.GetCellById("luna")!;

        card.Click();
        UpgradeTerminalPopup? terminal = null;
        // The terminal's template and its list load off the frame thread; a loaded machine may need more than a few frames.
        Assert.True(_scene.Ui.Engine.RunUntil(
            () => (terminal = _scene.Ui.Root.GetComponentInChildren<UpgradeTerminalPopup>()) is { Visible.CurrentValue: true },
            TimeSpan.FromSeconds(30)));
        // A visible terminal may still be loading its list, so the selected object is waited for
        // separately before the test goes on.
        Assert.True(_scene.Ui.Engine.RunUntil(() => terminal!.SelectedObjectView!.Data?.Config?.Id == "luna", TimeSpan.FromSeconds(30)));

        // The level is changed directly in the model while the terminal is open, so the new text
        // below shows that the list was refreshed on closing. Level 1 in the model is shown as
        // "2", because the display counts from one.
        _scene.User.GirlsManager.GetItemGirlByConfigId("luna")!.Level = 1;
        terminal!.Hide();
        _scene.Ui.Engine.RunFrames(3);

        Assert.Equal("2", List.GetCellById("luna")!.Level!.Text);
    }

    [Fact]
    public void Three_unseen_cards_send_one_seen_request_of_three_girl_entries_and_keep_their_badges_for_the_visit()
    {
        foreach (var girl in new[] { "vega", "aria", "iris" })
        {
            _scene.Own(girl).IsViewed = false;
        }

        Open();

        // Single requires the three cards to share one request; a request per card would fail
        // here.
        var request = Assert.Single(_scene.Front.Server.Sent, s => s.Method == "MakeViewedItems").Request;
        var items = ((MakeViewedItemsParams)request).Items;
        Assert.Equal(3, items.Count);
        Assert.All(items, item => Assert.Equal(ECurrencyType.Girl, item.Type));
        // The model marks the girls as viewed at once, while the badges on the cells stay on. The
        // badge therefore does not follow IsViewed during the visit, and the pilot can still see
        // which cards are new.
        Assert.All(List.Cells, cell => Assert.True(cell.IsNewNotificationGo!.ActiveSelf));
        Assert.All(_scene.User.GirlsManager.Items.Values, girl => Assert.True(girl.IsViewed));
    }

    [Fact]
    public void The_coin_marker_stays_hidden_until_a_card_whose_upgrades_cost_the_coin_is_owned()
    {
        // The marker may be inactive while there is nothing to announce, so the search has to
        // include inactive entities.
        var marker = Popup.Entity.GetComponentInChildren<GirlsCoinAvailableActivate>(includeInactive: true)!;
        _scene.Own("vega");
        // Owning a card in the fixture is a plain change of data; ForceChange makes the front
        // announce it, so that the marker is judged again.
        _scene.Act(_scene.Front.Front.ForceChange);
        Assert.False(marker.Marker!.ActiveSelf);

        _scene.Own("luna");
        _scene.Act(_scene.Front.Front.ForceChange);

        Assert.True(marker.Marker.ActiveSelf);
    }

    /// <summary>
    /// Shows the popup through the manager, as a scheduled popup does not appear within the call.
    /// The extra frame after it becomes visible gives the cells time to settle before a test reads
    /// them.
    /// </summary>
    private void Open()
    {
        _scene.Manager.ScheduleToShow(Popup, Unit.Default);
        Assert.True(_scene.Ui.Engine.RunUntil(() => Popup.Visible.CurrentValue, 30), "The collection did not show.");
        _scene.Ui.Engine.RunFrame();
    }
}
