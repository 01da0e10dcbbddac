/*
 * Tests the status OfferRules gives an offer: Active, WaitToActivate when only the activation is
 * lacking, or InActive when some rule blocks it. Most tests store a history at the base time T and
 * move the clock by an offset, with rows on both sides of a boundary to pin which side is
 * inclusive. Others call a single check directly, such as CheckUserValue or CheckLastPurchased.
 * Timed offers are used to show that a block has lifted, since they then read WaitToActivate;
 * Always offers read Active at once.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Shared.Model.Offers;
using static Qs.Shared.Tests.Model.Offers.OfferRulesFixture;

namespace Qs.Shared.Tests.Model.Offers;

public sealed class OfferRulesStatusTests
{
    private const long Day = OfferRules.SecondsInDay;

    [Theory]
    [InlineData("always", OfferStatus.Active)]
    [InlineData("timed", OfferStatus.WaitToActivate)]
    [InlineData("after", OfferStatus.InActive)]
    [InlineData("unknown", OfferStatus.InActive)]
    public void An_offer_without_history_is_active_when_always_waiting_when_activated_and_inactive_when_it_waits_for_another(string id, OfferStatus expected)
    {
        var after = Always("after");
        // The offer waited for has no history here, so even an Always offer is held back.
        after.AvailableAfter = "timed";
        var fixture = new OfferRulesFixture(Always("always"), Timed("timed"), after);

        Assert.Equal(expected, fixture.Rules.GetOfferStatus(id));
    }

    /// <summary>
    /// Both ends are exclusive: the period covers T to T + 599, and the cool down of 300 runs from
    /// T + 600 to T + 899. At T + 900 the offer can be activated again.
    /// </summary>
    [Theory]
    [InlineData(0, OfferStatus.Active)]
    [InlineData(599, OfferStatus.Active)]
    [InlineData(600, OfferStatus.InActive)]
    [InlineData(899, OfferStatus.InActive)]
    [InlineData(900, OfferStatus.WaitToActivate)]
    public void A_timed_offer_is_active_for_its_duration_then_cools_down_from_the_end_of_it(long offset, OfferStatus expected)
    {
        var fixture = new OfferRulesFixture(Timed("o", duration: 600, coolDown: 300)).WithHistory("o", activated: T);

        Assert.Equal(expected, fixture.StatusAt("o", T + offset));
        // The fixture stored null, yet after the rules have run the history holds a present
        // Timestamp of zero. Code that reads a history must therefore take zero, and not only
        // null, as not bought.
        Assert.True(fixture.Rules.GetOfferHistory("o")!.LastPurchased is { Seconds: 0, Nanos: 0 }, "the rule stores a zero last purchase");
    }

    /// <summary>
    /// The period ended at T - 3540, so a cool down counted from there would be over at T + 60. The
    /// row at 3599 is still inactive, which proves that the count starts at the purchase at T. A
    /// ShowOnce offer skips this cool down and waits again at offset 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, OfferStatus.InActive)]
    [InlineData(false, 3599, OfferStatus.InActive)]
    [InlineData(false, 3600, OfferStatus.WaitToActivate)]
    [InlineData(true, 0, OfferStatus.WaitToActivate)]
    public void A_purchase_cools_the_offer_down_from_the_purchase_unless_it_is_one_time(bool showOnce, long offset, OfferStatus expected)
    {
        var offer = Timed("o", duration: 60, coolDown: 3600);
        offer.ShowOnce = showOnce;
        var fixture = new OfferRulesFixture(offer).WithHistory("o", activated: T - 3600, purchased: T, purchasedCount: 1);

        Assert.Equal(expected, fixture.StatusAt("o", T + offset));
    }

    [Fact]
    public void An_offer_without_duration_stays_active_from_its_activation_until_it_is_bought()
    {
        var active = new OfferRulesFixture(Timed("o")).WithHistory("o", activated: T);
        var bought = new OfferRulesFixture(Timed("o", coolDown: 100)).WithHistory("o", activated: T, purchased: T + 5, purchasedCount: 1);
        var oneTime = Timed("o");
        oneTime.ShowOnce = true;
        var activatedOneTime = new OfferRulesFixture(oneTime).WithHistory("o", activated: T);

        // A zero duration means no end, so a hundred days later the offer is still active.
        Assert.Equal(OfferStatus.Active, active.StatusAt("o", T + (100 * Day)));
        // Bought at T + 5 with a cool down of 100, the offer is blocked through T + 104 and free
        // at T + 105.
        Assert.Equal(OfferStatus.InActive, bought.StatusAt("o", T + 104));
        Assert.Equal(OfferStatus.WaitToActivate, bought.StatusAt("o", T + 105));
        // A ShowOnce offer without duration has no active period: it is back to waiting in the
        // very second of its activation.
        Assert.Equal(OfferStatus.WaitToActivate, activatedOneTime.StatusAt("o", T));
    }

    /// <summary>
    /// Three purchases of three block the offer even a thousand days later, so no cool down lifts
    /// the limit. A limit of 0 means unlimited, as the row with 500 purchases shows.
    /// </summary>
    [Theory]
    [InlineData(3, 3, OfferStatus.InActive)]
    [InlineData(3, 2, OfferStatus.Active)]
    [InlineData(0, 500, OfferStatus.Active)]
    public void The_purchase_limit_ends_the_offer_for_good(int maxAvailable, int purchased, OfferStatus expected)
    {
        var offer = Always("o");
        offer.MaxAvailable = maxAvailable;
        var fixture = new OfferRulesFixture(offer).WithHistory("o", activated: T - Day, purchased: T - 10, purchasedCount: purchased);

        Assert.Equal(expected, fixture.StatusAt("o", T + (1000 * Day)));
    }

    /// <summary>
    /// Both bounds include their own level, so 5 to 5 admits level 5 alone. A maximum of 0 sets no
    /// upper bound, which is why level 80 passes, and each bound works without the other.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, OfferStatus.Active)]
    [InlineData(5, 5, 4, OfferStatus.InActive)]
    [InlineData(5, 5, 6, OfferStatus.InActive)]
    [InlineData(0, 0, 80, OfferStatus.Active)]
    [InlineData(2, 0, 1, OfferStatus.InActive)]
    [InlineData(0, 2, 3, OfferStatus.InActive)]
    public void The_claimed_level_must_lie_inside_the_inclusive_bounds(int minLevel, int maxLevel, int level, OfferStatus expected)
    {
        var offer = Always("o");
        offer.MinLevel = minLevel;
        offer.MaxLevel = maxLevel;
        var fixture = new OfferRulesFixture(offer);
        fixture.User.ClaimedLevel = level;

        Assert.Equal(expected, fixture.Rules.GetOfferStatus("o"));
    }

    /// <summary>
    /// The minimum is inclusive and the maximum exclusive: 10 passes a minimum of 10 but fails a
    /// maximum of 10. A bound of 0 is switched off, so 1e9 passes with both at 0. With onlyFirst
    /// set, a value of 0 passes and 0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, false, 9.5f, false)]
    [InlineData(10f, 0f, false, 10f, true)]
    [InlineData(0f, 10f, false, 10f, false)]
    [InlineData(0f, 10f, false, 9.5f, true)]
    [InlineData(0f, 0f, true, 0.5f, false)]
    [InlineData(0f, 0f, true, 0f, true)]
    [InlineData(0f, 0f, false, 1e9f, true)]
    public void The_players_offer_value_must_lie_inside_the_bounds(float minValue, float maxValue, bool onlyFirst, float value, bool passes)
    {
        var fixture = new OfferRulesFixture();
        fixture.State.OfferValue = value;

        // The maximum comes before the minimum here, the reverse of the row order. Both are
        // floats, so a swap would compile without a warning.
        Assert.Equal(passes, fixture.Rules.CheckUserValue(maxValue, minValue, onlyFirst));
    }

    /// <summary>
    /// A user with no last purchase passes either bound. Otherwise one day is 86400 seconds, and as
    /// with the offer value the minimum is inclusive and the maximum exclusive: exactly one day ago
    /// passes a minimum of 1 and fails a maximum of 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, 0f, true)]
    [InlineData(null, 0f, 1f, true)]
    [InlineData(86399L, 1f, 0f, false)]
    [InlineData(86400L, 1f, 0f, true)]
    [InlineData(86399L, 0f, 1f, true)]
    [InlineData(86400L, 0f, 1f, false)]
    public void The_days_since_the_last_purchase_must_lie_inside_the_bounds(long? ago, float minDays, float maxDays, bool passes)
    {
        var fixture = new OfferRulesFixture();
        fixture.User.LastPurchased = ago is { } seconds ? At(T - seconds) : null;

        Assert.Equal(passes, fixture.Rules.CheckLastPurchased(maxDays, minDays));
    }

    /// <summary>
    /// A present Timestamp of zero is not treated like null, which would pass at once. The days are
    /// counted from CreationTime instead, so an account one second short of a day old fails a
    /// minimum of one day.
    /// </summary>
    [Theory]
    [InlineData(86399L, false)]
    [InlineData(86400L, true)]
    public void A_last_purchase_at_zero_counts_from_the_accounts_creation(long createdAgo, bool passes)
    {
        var fixture = new OfferRulesFixture();
        fixture.User.LastPurchased = At(0);
        fixture.User.CreationTime = At(T - createdAgo);

        Assert.Equal(passes, fixture.Rules.CheckLastPurchased(0f, 1f));
    }

    /// <summary>
    /// Unbought, the cool down starts when the period ends: T + 3600 + 86400 = T + 90000. Bought at
    /// T + 10, it starts at the activation and not at the purchase, giving T + 86400. At the end
    /// time itself the category is free again. The status is read from p, which has no history, so
    /// only the shared category can block it.
    /// </summary>
    [Theory]
    [InlineData(false, 89999, true)]
    [InlineData(false, 90000, false)]
    [InlineData(true, 86399, true)]
    [InlineData(true, 86400, false)]
    public void A_category_cools_down_from_the_end_of_its_latest_period_or_from_its_activation_when_bought_in_it(bool bought, long offset, bool coolingDown)
    {
        var offer = Timed("o", duration: 3600);
        offer.Category = "c";
        var other = Timed("p");
        other.Category = "c";
        var fixture = new OfferRulesFixture(offer, other).WithCategory("c", 86400)
            .WithHistory("o", activated: T, purchased: bought ? T + 10 : null, purchasedCount: bought ? 1 : 0);
        fixture.ServerTime = T + offset;

        Assert.Equal(bought ? T + 86400 : T + 90000, fixture.Rules.GetCategoryCooldownEndTime("c"));
        Assert.Equal(coolingDown, fixture.Rules.IsCategoryCooldown("c"));
        Assert.Equal(coolingDown ? OfferStatus.InActive : OfferStatus.WaitToActivate, fixture.Rules.GetOfferStatus("p"));
    }

    /// <summary>
    /// The listed category has a recent activation but a cool down of 0, and its end time is then 0
    /// rather than the end of the period. An unlisted name is looked up without an error and gives
    /// 0 as well.
    /// </summary>
    [Fact]
    public void A_category_without_cool_down_or_unlisted_never_cools_down()
    {
        var offer = Timed("o", duration: 3600);
        offer.Category = "c";
        var fixture = new OfferRulesFixture(offer).WithCategory("c", 0).WithHistory("o", activated: T);

        Assert.Equal(0, fixture.Rules.GetCategoryCooldownEndTime("c"));
        Assert.Equal(0, fixture.Rules.GetCategoryCoolDown("unlisted"));
        Assert.False(fixture.Rules.IsCategoryCooldown("unlisted"));
    }

    /// <summary>
    /// second is blocked through its group and third through its category. Category k is not
    /// configured, so no cool down applies and only the running period of fourth can block. The
    /// block ends at T + 3600, or as soon as the running offer is bought. PurchasedCount stays 0 in
    /// these histories, so the purchase is recognised by LastPurchased alone.
    /// </summary>
    [Theory]
    [InlineData(false, 0, OfferStatus.InActive)]
    [InlineData(false, 3600, OfferStatus.WaitToActivate)]
    [InlineData(true, 0, OfferStatus.WaitToActivate)]
    public void While_an_offer_of_a_group_or_category_is_in_its_period_and_unbought_the_others_are_inactive(bool bought, long offset, OfferStatus expected)
    {
        var first = Timed("first", duration: 3600);
        first.Group = "g";
        var second = Timed("second");
        second.Group = "g";
        var third = Timed("third");
        third.Category = "k";
        var fourth = Timed("fourth", duration: 3600);
        fourth.Category = "k";
        var fixture = new OfferRulesFixture(first, second, third, fourth)
            .WithHistory("first", activated: T, purchased: bought ? T + 1 : null)
            .WithHistory("fourth", activated: T, purchased: bought ? T + 1 : null);

        Assert.Equal(expected, fixture.StatusAt("second", T + offset));
        Assert.Equal(expected, fixture.StatusAt("third", T + offset));
    }

    [Fact]
    public void The_chance_draws_on_every_query_and_a_failed_draw_is_logged()
    {
        var chance = Always("lucky");
        chance.Chance01 = 0.5f;
        var certain = Always("certain");
        certain.Chance01 = 1f;
        var fixture = new OfferRulesFixture(chance, certain, Always("plain"));
        // The queue is used up in query order: lucky fails on 0.6 against 0.5 and passes on 0.4,
        // then certain fails on 1.005 against 1 and passes on 1, so a draw equal to the chance
        // succeeds.
        fixture.Draws(0.6f, 0.4f, 1.005f, 1f);
        // The capture has to start before the queries, because the messages are written while they
        // run.
        using var console = new ConsoleCapture();

        var statuses = new[] { fixture.Rules.GetOfferStatus("lucky"), fixture.Rules.GetOfferStatus("lucky"), fixture.Rules.GetOfferStatus("certain"), fixture.Rules.GetOfferStatus("certain"), fixture.Rules.GetOfferStatus("plain") };

        Assert.Equal([OfferStatus.InActive, OfferStatus.Active, OfferStatus.InActive, OfferStatus.Active, OfferStatus.Active], statuses);
        // plain has no chance set and must not draw; a fifth draw would have thrown on the empty
        // queue.
        Assert.Equal(4, fixture.DrawCount);
        Assert.Equal("Offer is not active because of chance01. ID: lucky\nOffer is not active because of chance01. ID: certain\n", console.Text);
    }

    [Fact]
    public void The_servers_draw_counts_every_chance_as_drawn_and_has_no_video()
    {
        var chance = Always("lucky");
        chance.Chance01 = 0.001f;
        var video = Always("video");
        video.RewardVideo = new RewardVideoOffer { Placement = "p" };
        var configs = new GameplayConfigs { OfferCollection = new OfferCollection { Offers = { chance, video } } };
        // Built without the fixture in order to use FixedOfferClock and CertainOfferDraw. Even a
        // chance of 0.001 succeeds with them, and the video offer is inactive although it is of
        // type Always.
        var rules = new OfferRules(configs, new GlobalStoreState(), () => new User(), new FixedOfferClock(T), CertainOfferDraw.Instance);

        Assert.Equal(OfferStatus.Active, rules.GetOfferStatus("lucky"));
        Assert.Equal(OfferStatus.InActive, rules.GetOfferStatus("video"));
    }

    /// <summary>
    /// An available video only lifts the block. The offer is Timed and has no history, so it moves
    /// to waiting and not to active.
    /// </summary>
    [Theory]
    [InlineData(false, OfferStatus.InActive)]
    [InlineData(true, OfferStatus.WaitToActivate)]
    public void An_offer_priced_by_a_video_needs_a_video(bool available, OfferStatus expected)
    {
        var offer = Timed("o");
        offer.RewardVideo = new RewardVideoOffer { Placement = "p" };
        var fixture = new OfferRulesFixture(offer) { IsRewardedVideoAvailable = available };

        Assert.Equal(expected, fixture.Rules.GetOfferStatus("o"));
    }
}
