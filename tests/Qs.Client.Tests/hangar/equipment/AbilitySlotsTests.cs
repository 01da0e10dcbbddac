/*
 * Checks the ability slots that replace the fitting grids while the storage is filtered to
 * abilities. A test first prepares the layout, cards and cargo, then calls Open, which shows the
 * panel, sets the filter and runs a frame. Cooldowns are driven by moving the fixture's server
 * clock by hand, while RunSeconds lets the panel refresh itself. Results are read from the
 * buttons, the description, the hard currency held and the calls sent.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Play.Abilities;
using Qs.Client.Shop;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Ui;

namespace Qs.Client.Tests.Hangar.Equipment;

/// <summary>The ability slots in place of the fitting grids: buttons, the selected slot's description and the paid cooldown skip.</summary>
public sealed class AbilitySlotsTests : IDisposable
{
    private readonly FittingScene _s = new();

    public void Dispose() => _s.Dispose();

    private SlotsAbilitiesPanel Panel => _s.AbilityPanel;

    private AbilityShipCooldownButton Skip => Panel.SkipTimeButton!;

    [Fact]
    public void Two_slots_show_buttons_0_and_1_only_and_an_empty_slot_says_so()
    {
        Open();

        // There are four buttons, and the ones without a slot behind them are hidden. Slot 0 is
        // selected on opening, so its empty state fills the name and the description.
        Assert.Equal([true, true, false, false], Panel.Buttons.Select(b => b.Entity.ActiveSelf));
        Assert.Equal("Empty slot", Panel.NameAbility!.Text);
        Assert.Equal("Drag a card here", Panel.Description!.Description!.Text);
        Assert.False(Panel.RemoveItemButton!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_locked_slot_first_opened_at_level_index_4_reads_that_it_opens_at_level_5()
    {
        var ship = _s.Front.Configs.ShipsManager.Items["s1"];
        ship.MaxSlotCount.Clear();
        // Each entry is the number of slots at one level, counted from 0. The second slot needs a
        // count of 2, first met at index 4, which the player reads as level 5.
        foreach (var count in (int[])[1, 1, 1, 1, 2])
        {
            ship.MaxSlotCount.Add(new ConfigMaxSlotCount { AbilitiesSlots = { new ConfigMaxSlotAbility { AbilityType = EAbilityType.Default, Count = count } } });
        }

        // The lock is set on the layout as well, since the list above only supplies the level
        // named in the text.
        _s.Layout.AbilitiesSlots[1].Locked = true;
        Open();

        Panel.ClickButton(1);

        Assert.Equal("Slot locked", Panel.NameAbility!.Text);
        Assert.Equal("Opens at level 5", Panel.Description!.Description!.Text);
        Assert.False(Skip.Entity.ActiveSelf);
        Assert.Same(Panel.Buttons[1].LockedSprite, Panel.Buttons[1].Image!.Sprite);
    }

    [Fact]
    public void A_running_ability_shows_no_skip_and_once_cooling_down_the_skip_shows_within_a_second_with_its_countdown()
    {
        // 25 s after its use the ability is still running, so there is no cooldown to skip yet.
        var card = FittedCard(usedSecondsAgo: 25);
        Open();

        Assert.Equal("Vega", Panel.NameAbility!.Text);
        Assert.True(Panel.RemoveItemButton!.Entity.ActiveSelf);
        Assert.False(Skip.Entity.ActiveSelf);

        // Now 30 s after the use, the ability starts to cool down with 60 s left. The engine's
        // seconds do not move this clock, so the countdown reads exactly 60 below.
        _s.Front.ServerClock.Seconds += 5;
        // Slightly more than a second, so that the panel's next refresh falls within it.
        _s.Ui.RunSeconds(1.1);

        Assert.True(Skip.Entity.ActiveSelf);
        Assert.Equal("Skip " + _s.Ui.Localization.FormatTime(60, Qs.Client.Services.Localization.LocalizationHelper.TimeType.DhHmMs), Skip.CooldownTimer!.Text);
        Assert.Equal(card, Skip.ActiveAbility!.Item.UniqueID);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(60, true)]
    public void The_price_is_drawn_in_the_not_enough_colour_while_the_cargos_hard_is_below_it(int hard, bool enough)
    {
        // 40 s after its use the skip costs 50, so 10 hard is too little and 60 is enough.
        FittedCard(usedSecondsAgo: 40);
        _s.Front.User.CargoManager.Items["hard"] = new CargoMaterial { ConfigID = "hard", Count = hard };
        Open();

        var color = enough ? UiLook.Enough : UiLook.NotEnough;
        // The colour is written into the text as a tag of two-digit upper-case hex values, so the
        // whole string is compared.
        Assert.Equal($"<color=#{color.R:X2}{color.G:X2}{color.B:X2}>50", ((CostsListItem)Skip.Cost!.GetItemCellAt(0)!).Data.Text);
    }

    [Fact]
    public void Under_a_second_left_the_price_is_0_a_tap_does_nothing_and_the_button_hides_itself()
    {
        FittedCard(usedSecondsAgo: 40);
        _s.Front.User.CargoManager.Items["hard"] = new CargoMaterial { ConfigID = "hard", Count = 100 };
        Open();
        // The clock moves after the panel is open and no frame is run before the tap. The button
        // is thus still shown, and the click itself has to notice that nothing is left to skip.
        _s.Front.ServerClock.Seconds += 50;

        Panel.ClickAbilitySkipCooldown();
        _s.Ui.RunSeconds(1.1);

        Assert.Equal(0, _s.Abilities.Active.Single().GetHardCostSkipCooldown());
        // The price has dropped to 0, yet the tap must not become a free skip: no hard is taken
        // and no call is sent.
        Assert.Equal(100, _s.Front.Front.CargoManager.GetCount("hard"));
        Assert.DoesNotContain("SkipAbilityCooldown", _s.Sent);
        Assert.False(Skip.Entity.ActiveSelf);
    }

    [Fact]
    public void A_hard_shortage_opens_the_hard_section_and_logs_it_and_enough_hard_skips_at_the_price()
    {
        FittedCard(usedSecondsAgo: 40);
        _s.Front.User.CargoManager.Items["hard"] = new CargoMaterial { ConfigID = "hard", Count = 10 };
        Open();

        Panel.ClickAbilitySkipCooldown();
        _s.Ui.Engine.RunFrames(2);

        // With 10 held against a price of 50 the shop opens at its hard section and nothing is
        // spent.
        Assert.Equal([StoreSection.Hard], _s.Shop.Shown);
        Assert.Contains("Not enough hard currency", _s.Ui.Log.Entries.Select(e => e.Message));
        Assert.Equal(10, _s.Front.Front.CargoManager.GetCount("hard"));

        _s.Front.User.CargoManager.Items["hard"] = new CargoMaterial { ConfigID = "hard", Count = 60 };
        Panel.ClickAbilitySkipCooldown();

        // 60 - 50 leaves 10, the same number as before the purchase was possible, so the sent call
        // is what tells the two cases apart.
        Assert.Equal(10, _s.Front.Front.CargoManager.GetCount("hard"));
        Assert.Contains("SkipAbilityCooldown", _s.Sent);
    }

    [Fact]
    public void A_drag_over_a_locked_slot_does_not_highlight_it_and_over_an_open_one_does()
    {
        _s.Layout.AbilitiesSlots[1].Locked = true;
        Open();

        Panel.OnItemMove(FittingScene.Middle(Panel.Buttons[1]));
        // Kept before the next move, which changes the hover flags of the buttons.
        var locked = Panel.Buttons[1].Hovered;
        Panel.OnItemMove(FittingScene.Middle(Panel.Buttons[0]));

        Assert.False(locked);
        Assert.True(Panel.Buttons[0].Hovered);
        Assert.False(Panel.Buttons[1].Hovered);
    }

    [Fact]
    public void After_a_card_is_dropped_on_slot_2_it_shows_there_with_slot_0_selected()
    {
        // The third slot has to be in the layout before Open, which decides how many buttons are
        // shown.
        _s.Layout.AbilitiesSlots.Add(new AbilitySlot { SlotFilter = EAbilityType.Default });
        var card = _s.Card();
        Open();
        // Selecting slot 1 first makes the return to slot 0 after the drop visible.
        Panel.ClickButton(1);

        _s.Drag(card, FittingScene.Middle(Panel.Buttons[2]));

        Assert.Equal(card, _s.Layout.AbilitiesSlots[2].InstalledItemId);
        Assert.Equal(card, Panel.Buttons[2].Item!.UniqueID);
        Assert.Equal(0, Panel.LastSelected);
        Assert.Equal([true, false, false], Panel.Buttons.Take(3).Select(b => b.Hovered));
    }

    [Fact]
    public void A_ship_without_ability_slots_hides_the_buttons_and_the_description()
    {
        // With no slots at all there is nothing to select, so the description and both action
        // buttons must be hidden too.
        _s.Layout.AbilitiesSlots.Clear();
        Open();

        Assert.All(Panel.Buttons, b => Assert.False(b.Entity.ActiveSelf));
        Assert.False(Panel.NameAbility!.Entity.ActiveSelf);
        Assert.False(Panel.Description!.Entity.ActiveSelf);
        Assert.False(Panel.RemoveItemButton!.Entity.ActiveSelf);
        Assert.False(Skip.Entity.ActiveSelf);
    }

    /// <summary>
    /// Puts a new card into slot 0, dates its last use back from the fixture's fixed time and adds
    /// a matching active ability, from which the cooldown and its price are taken. Call it before
    /// Open. Returns the card's unique id.
    /// </summary>
    private int FittedCard(int usedSecondsAgo)
    {
        var card = _s.Card();
        _s.Layout.AbilitiesSlots[0].InstalledItemId = card;
        var item = _s.Front.User.GirlsManager.Items[card];
        item.AbilityLastUse = new Timestamp { Seconds = FrontFixture.Now - usedSecondsAgo };
        var config = _s.Front.Configs.GirlsCollection.GetGirlById("vega")!.Ability;
        _s.Abilities.Active.Add(new ActiveAbility(config, item, _s.Front.Front.TimeController, () => _s.Ui.Engine.Time.FrameCount, 5));
        return card;
    }

    private void Open()
    {
        _s.OpenPanel();
        // The filter is what swaps the fitting grids for the ability slots, so it is set once the
        // panel is open, and the frame after it lets the change take effect.
        _s.Storage.ApplyFilterFromCode(StorageFilterType.Abilities);
        _s.Ui.Engine.RunFrame();
    }
}
