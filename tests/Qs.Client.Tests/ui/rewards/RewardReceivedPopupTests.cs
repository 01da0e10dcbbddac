/*
 * Shows rewards in a RewardReceivedPopup and reads back its rows, captions, icons, button actions
 * and log lines. The constructor fills the config and the user's owned cards before it starts the
 * scene and spawns the popup. A reward is spread over three lists, for ordinary items, cards of
 * owned girls and cards of new girls, and Rows turns any of them into typed cells. Captions are
 * compared in translated form, so "GirlAnna" is expected as "Anna".
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Ui;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Ui;

public sealed class RewardReceivedPopupTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly RewardReceivedPopup _popup;

    public RewardReceivedPopupTests()
    {
        var girl = new ConfigGirl { Id = "anna", Name = "GirlAnna" };
        // The price item in her upgrade cost is what ties the card "annaCoin" to the girl "anna"
        // in this data. "bellaCoin" has no such entry, which leads to the config error in the girl
        // card test.
        girl.UpgradesCost.Add(new PriceBase { Items = { new PriceItem { Id = "annaCoin", Count = 10 } } });
        _ui.Model.GamePlayConfig.GirlsCollection.Girls.Add("anna", girl);
        // Owning this card sends its row to the owned list; "bellaCoin" is not added and so counts
        // as new.
        _ui.User.OwnedGirlCards.Add("annaCoin");
        _ui.AddManager();
        _ui.Play();
        _ui.Engine.RunFrame();
        _popup = _ui.Spawn<RewardReceivedPopup>(UiTemplateKeys.RewardReceivedPopup);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Rows_are_honour_then_the_items_and_each_pops_in_a_tenth_of_a_second_after_the_one_before()
    {
        Show(new RewardReceivedPopUpData("Quest done", Reward(honor: 5, items: [("Iron", 3), ("Gold", 1500)])));

        var rows = Rows(_popup.RewardList!);
        // The honour row comes first, and 1500 is shortened to "1.5K" in this list.
        Assert.Equal(["5", "3", "1.5K"], rows.Select(r => r.CountText!.Text));
        Assert.Equal([5, 0, 0], rows.Select(r => r.Data.HonorCount));
        Assert.All(rows, r => Assert.Equal(0f, r.Transform.LocalScale.X));

        // Row 0 starts at once, row 1 after 0.1 s and row 2 after 0.2 s. So row 2 is still at zero
        // here and has begun to grow at 0.25 s.
        _ui.RunSeconds(0.1);
        Assert.True(rows[0].Transform.LocalScale.X > 0f);
        Assert.Equal(0f, rows[2].Transform.LocalScale.X);
        _ui.RunSeconds(0.15);
        Assert.True(rows[2].Transform.LocalScale.X > 0f);

        _ui.RunSeconds(1);
        Assert.All(rows, r => Assert.Equal(1f, r.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void Girl_cards_go_to_the_owned_and_new_girl_rows_and_the_callers_reward_keeps_them()
    {
        var reward = Reward(items: [("annaCoin", 1500), ("bellaCoin", 2)]);
        Show(new RewardReceivedPopUpData("Gift", reward));

        Assert.False(_popup.RewardList!.SceneObject.ActiveSelf);
        var owned = Assert.Single(Rows(_popup.RewardListGirls!));
        // Unlike the ordinary list, the girl list writes the count in full, as "1500".
        Assert.Equal(("1500", "Anna"), (owned.CountText!.Text, owned.StatusText!.Text));
        Assert.Same(_ui.Icons.Resolver.GetSpriteById("anna"), owned.MaterialIcon!.Sprite);
        Assert.Equal("bellaCoin", Assert.Single(Rows(_popup.RewardListNewGirls!)).Data.PriceItem!.Id);
        // A card without a girl config is logged but still gets its row.
        Assert.Contains("Config not found girl by card in GirlsCollection for bellaCoin", _ui.Lines(LogLevel.Error));
        // Sorting the cards into other lists must not take them out of the reward object the
        // caller passed in.
        Assert.Equal(2, reward.Items.Count);
    }

    [Fact]
    public void An_empty_or_missing_reward_logs_and_shows_no_rows_of_the_popup_before()
    {
        // Fills the ordinary and the owned list first, so that rows left over from this popup
        // would show in the next one.
        Show(new RewardReceivedPopUpData("First", Reward(xp: 40, items: [("annaCoin", 1)])));
        _popup.Hide();
        _ui.Engine.RunFrame();

        Show(new RewardReceivedPopUpData("Second", new Reward()));

        Assert.Contains("[RewardReceivedPopup] Reward is empty", _ui.Lines(LogLevel.Error));
        Assert.All(new[] { _popup.RewardList!, _popup.RewardListGirls!, _popup.RewardListNewGirls! }, list =>
        {
            Assert.Equal(0, list.Count);
            Assert.False(list.SceneObject.ActiveSelf);
        });
        _popup.Hide();
        _ui.Engine.RunFrame();

        Show(new RewardReceivedPopUpData("Third", null));
        // The count runs over both shows: one line for the empty reward and one for the null, so
        // neither may log twice.
        Assert.Equal(2, _ui.Lines(LogLevel.Error).Count(l => l == "[RewardReceivedPopup] Reward is empty"));
    }

    [Fact]
    public void Without_a_second_caption_the_second_button_hides_and_the_back_action_runs_its_actions_in_order()
    {
        var calls = new List<string>();
        // The three actions belong to the first button, the second button and either of them. The
        // back action runs the first and then the common one, giving "one", "any".
        var data = new RewardReceivedPopUpData(null, Reward(xp: 10), "", () => calls.Add("one"), () => calls.Add("two"), () => calls.Add("any"));
        Show(data);

        Assert.False(_popup.ConfirmButton2!.ButtonGo.ActiveSelf);
        // The null title falls back to the translated "Rewards" and is also logged as an error.
        Assert.Equal(("Rewards", "Close"), (_popup.Tittle!.Text, _popup.ClosePopUpText!.Text));
        Assert.Contains("[RewardReceivedPopup] TitleLocalized is empty", _ui.Lines(LogLevel.Error));

        _popup.BackButtonClicked();
        Assert.Equal(["one", "any"], calls);
        Assert.False(_popup.Visible.CurrentValue);

        // The copy keeps the same actions and the same calls list, so the second button's "two",
        // "any" are added after the entries of the first show.
        Show(data with { ConfirmButtonText2 = "Take twice" });
        Assert.Equal("Take twice", _popup.ConfirmButton2.ButtonText!.Text);
        _popup.Button2Clicked();
        Assert.Equal(["one", "any", "two", "any"], calls);
    }

    [Fact]
    public void A_reward_box_shows_the_box_icon_and_a_tapped_row_names_its_item_in_the_bubble()
    {
        var reward = Reward(items: [("Iron", 2)]);
        reward.Items.Add(new PriceItem { Id = "StarterBox", Type = ECurrencyType.RewardBox, Count = 1 });
        Show(new RewardReceivedPopUpData("Box", reward));
        var rows = Rows(_popup.RewardList!);

        // The icon follows from the item's type, as the fake icons hold none under the id
        // "StarterBox".
        Assert.Same(_ui.Icons.Resolver.RewardBoxIcon, rows[1].MaterialIcon!.Sprite);
        rows[0].OnClick();
        Assert.Equal((true, "Iron"), (rows[0].InfoBubbleGo!.ActiveSelf, rows[0].InfoBubbleText!.Text));
        // A second tap on the same row closes the bubble.
        rows[0].OnClick();
        Assert.False(rows[0].InfoBubbleGo!.ActiveSelf);
    }

    [Fact]
    public void The_view_knows_only_the_very_reward_object_it_last_showed()
    {
        var reward = Reward(xp: 5);
        var view = _popup.RewardList!;

        view.UpdateView(reward);

        Assert.True(view.IsShowed(reward));
        // The clone has equal contents but is another object, so the check goes by reference.
        // Updating with an empty reward afterwards does not replace the remembered one.
        Assert.False(view.IsShowed(reward.Clone()));
        view.UpdateView(new Reward());
        Assert.True(view.IsShowed(reward));
    }

    private void Show(RewardReceivedPopUpData data) => _popup.TimeToShow(data, null);

    /// <summary>
    /// Casts each cell in list order, so a missing cell or one of another type fails the test.
    /// </summary>
    private static List<MaterialCountUiListItem> Rows(RewardUiView view) =>
        [.. Enumerable.Range(0, view.Count).Select(i => (MaterialCountUiListItem)view.GetItemCellAt(i)!)];

    /// <summary>
    /// Makes items of type Material only; a test that needs another type, such as a reward box,
    /// adds it to the result by hand.
    /// </summary>
    private static Reward Reward(int xp = 0, int honor = 0, (string Id, int Count)[]? items = null)
    {
        var reward = new Reward { Xp = xp, Honor = honor };
        foreach (var (id, count) in items ?? [])
        {
            reward.Items.Add(new PriceItem { Id = id, Type = ECurrencyType.Material, Count = count });
        }

        return reward;
    }
}
