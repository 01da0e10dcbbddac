/*
 * Checks when special-offer pop-ups may appear and which one wins. Offers reach the pop-up
 * controller in two ways: Emit sends them through the offer controller, where the blocking rules
 * and the collecting window apply, and PlayerRequestedShow asks for one directly. The scene begins
 * with the ship in a safe zone and no pop-up shown, a state in which no rule blocks. Time moves
 * only when a test runs frames or seconds, so the order and length of those runs are part of each
 * case.
 */
using Generated.Balance;
using Qs.Client.Shop;
using Qs.Client.Ui;
using static Qs.Client.Tests.Shop.OfferFixture;

namespace Qs.Client.Tests.Shop;

public sealed class SpecialOfferPopUpControllerTests : IDisposable
{
    /// <summary>
    /// The number is the priority; the names follow it, and the list is out of order so that
    /// position cannot decide the winner.
    /// </summary>
    private readonly PopUpScene _s = new(Timed("low", 10), Timed("high", 30), Timed("mid", 20), Once());

    public SpecialOfferPopUpControllerTests() => _s.Ui.Play();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Has the lowest priority of the four, so when it shows at once that is due to ShowOnce and
    /// not to its rank.
    /// </summary>
    private static Offer Once()
    {
        var offer = Timed("once", 5);
        offer.ShowOnce = true;
        return offer;
    }

    [Fact]
    public void A_burst_of_special_offers_on_the_first_map_gives_one_pop_up_for_the_best_two_seconds_after_the_last()
    {
        _s.Emit("low");
        _s.Ui.RunSeconds(0.5);
        _s.Emit("high");
        _s.Ui.RunSeconds(0.4);
        _s.Emit("mid");

        // The offers came at 0, 0.5 and 0.9 seconds, and each one restarts the two-second window,
        // which therefore closes at 2.9. This run stops at 2.8 and the next at 3.0.
        _s.Ui.RunSeconds(1.9);
        Assert.Empty(_s.Shown);
        _s.Ui.RunSeconds(0.2);
        Assert.Equal(["high"], _s.Shown);
        // The two offers that lost are dropped and not queued: nothing else appears later.
        _s.Ui.RunSeconds(3);
        Assert.Equal(["high"], _s.Shown);
    }

    [Fact]
    public void A_show_once_offer_shows_at_once_without_the_window()
    {
        _s.Emit("once");
        _s.Ui.Engine.RunFrames(2);

        Assert.Equal(["once"], _s.Shown);
    }

    [Fact]
    public void After_the_first_seconds_an_offer_is_blocked_until_the_hangar_timer_lets_one_through_over_the_screen()
    {
        // Past the opening seconds of the session, after which emitted offers are blocked.
        _s.Ui.RunSeconds(6);
        _s.Emit("low");
        _s.Ui.RunSeconds(3);
        Assert.Empty(_s.Shown);
        Assert.Contains("ShowOffer not allowDisplayOfOver", _s.Ui.Log.Entries.Select(e => e.Message));

        _s.PopUps.ShowHangarPopup();
        Assert.True(_s.PopUps.IsHangarTimerPending);
        // Long enough for the hangar timer to fire. The offer check it starts is itself refused,
        // but the next emitted offer may now pass.
        _s.Ui.RunSeconds(6.1);
        Assert.False(_s.PopUps.IsHangarTimerPending);
        Assert.Contains("CheckActiveButNotShownOffers: Validator says cannot show offers", _s.Offers.Messages);

        _s.Emit("mid");
        _s.Ui.Engine.RunFrames(2);
        Assert.Equal(["mid"], _s.Shown);
        // The timer lets a single offer through: mid has used that up, so high is blocked despite
        // its higher priority.
        _s.Emit("high");
        _s.Ui.Engine.RunFrames(2);
        Assert.Equal(["mid"], _s.Shown);
    }

    [Fact]
    public void The_hangar_timer_outside_a_safe_zone_arms_nothing_and_a_closed_hangar_cancels_it()
    {
        _s.PopUps.ShowHangarPopup();
        _s.PopUps.HideHangarPopup();
        Assert.False(_s.PopUps.IsHangarTimerPending);

        // The first half armed the timer inside the safe zone and cancelled it by closing the
        // hangar; from here the ship is outside, so the request is turned down and logged.
        _s.InSafeZone(false);
        _s.PopUps.ShowHangarPopup();
        _s.Ui.RunSeconds(6.1);
        Assert.Contains("ShowHangarPopup blocked: Player not in SafeZone", _s.Ui.Log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// The first case shows that nothing blocks by default, so in each of the others the one
    /// changed condition must be the cause.
    /// </summary>
    [Theory]
    [InlineData("none", false)]
    [InlineData("tutorial", true)]
    [InlineData("outside", true)]
    [InlineData("interval", true)]
    [InlineData("enemy map", true)]
    [InlineData("unknown map", true)]
    [InlineData("second map", true)]
    [InlineData("late", true)]
    public void Each_pop_up_rule_blocks_on_its_own(string rule, bool blocks)
    {
        switch (rule)
        {
            case "tutorial":
                _s.Ui.Tutorial.IsTutorialActive = true;
                break;
            case "outside":
                _s.InSafeZone(false);
                break;
            case "interval":
                // Showing a pop-up is what starts the interval, so it is the pop-up just shown
                // that blocks the next.
                _s.Emit("once");
                _s.Ui.Engine.RunFrames(2);
                break;
            case "enemy map":
                _s.Ui.Model.MapName = "C-1";
                break;
            case "unknown map":
                _s.Ui.Model.MapName = "Z-1";
                break;
            case "second map":
                // A map already recorded for the session means that the player is no longer on the
                // first one.
                _s.JoinSession.LastMapInSession = "A-2";
                break;
            case "late":
                _s.Ui.RunSeconds(5.1);
                break;
        }

        Assert.Equal(blocks, _s.PopUps.ShouldBlockOffer());
        Assert.Equal(!blocks, _s.PopUps.CanShowSpecialOffer());
    }

    [Fact]
    public void An_interval_of_zero_minutes_lets_the_next_pop_up_through()
    {
        // The same steps as the interval case above, which blocks with the default setting; zero
        // switches that rule off.
        _s.PopUps.ShowOnceInMinutes = 0;
        _s.Emit("once");
        _s.Ui.Engine.RunFrames(2);

        Assert.False(_s.PopUps.ShouldBlockOffer());
    }

    [Fact]
    public void A_decision_that_shows_nothing_still_starts_the_interval()
    {
        _s.Emit("low");
        // The ship leaves while the two-second window is still open, so the rules are checked
        // again when it closes and low is dropped. The time of the decision is recorded all the
        // same.
        _s.InSafeZone(false);
        _s.Ui.RunSeconds(2.5);

        Assert.Empty(_s.Shown);
        Assert.NotEqual(DateTime.MinValue, _s.PopUps.LastShowDateTime);
    }

    [Fact]
    public void No_pop_up_appears_during_a_tutorial_even_on_the_players_request()
    {
        _s.Ui.Tutorial.IsTutorialActive = true;
        // Tries both ways in, the player's request and an emitted show-once offer, since the
        // tutorial has to stop each of them.
        _s.PopUps.PlayerRequestedShow(_s.Offers.Offers.GetOfferItem("high")!, UiViewController.Mode.Over);
        _s.Emit("once");
        _s.Ui.RunSeconds(3);

        Assert.Empty(_s.Shown);
    }

    [Fact]
    public void An_offer_without_a_pop_up_of_its_own_waits_behind_the_screen_even_when_asked_over_it()
    {
        _s.PopUps.PlayerRequestedShow(_s.Offers.Offers.GetOfferItem("low")!, UiViewController.Mode.Over);
        _s.Ui.Engine.RunFrames(2);
        // Asks for the over mode, but high has no pop-up of its own, so it waits until low's is
        // closed.
        _s.PopUps.PlayerRequestedShow(_s.Offers.Offers.GetOfferItem("high")!, UiViewController.Mode.Over);
        _s.Ui.Engine.RunFrames(2);
        Assert.Equal(["low"], _s.Shown);

        var popUp = (SpecialOfferShowable)_s.Manager.VisibleStack[0].PopUp;
        popUp.CloseButton!.OnClick.Invoke();
        _s.Ui.Engine.RunFrames(2);
        Assert.Equal(["high"], _s.Shown);
    }

    [Fact]
    public void An_offer_naming_a_pop_up_that_does_not_load_shows_nothing_and_logs_it()
    {
        // Works on a clone, so the missing prefab name does not reach the offer that the
        // controller holds.
        var offer = _s.Offers.Offers.GetOfferItem("low")!.Clone();
        offer.AdditionalPrefabName = "Offers/Missing";
        _s.PopUps.PlayerRequestedShow(offer, UiViewController.Mode.Over);
        _s.Ui.Engine.RunFrames(2);

        Assert.Empty(_s.Shown);
        Assert.Contains("Prefab for: Offers/Missing does not exist", _s.Offers.Errors);
    }
}
