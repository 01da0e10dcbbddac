/*
 * Checks the parts that offer cards are built from: big product cards with their reward lanes, the
 * countdown bar, the two-sided card and the busy state of a buy button. The constructor plays one
 * shared scene, and tests spawn a card from a template, feed it an offer or a time, and read the
 * widgets. Animated parts need the scene's clock to be advanced between the steps.
 */
using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Shop;
using Qs.Client.Tests.Session.Player;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;
using static Qs.Client.Tests.Shop.OfferFixture;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Tests.Shop;

public sealed class OfferCardPartsTests : IDisposable
{
    private readonly OfferViewScene _scene = new();

    public OfferCardPartsTests()
    {
        _scene.Ui.Play();
        _scene.Ui.Engine.RunFrame();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Placement decides whether a card has a main currency, and the bonus is given in percent.
    /// </summary>
    private static Offer Big(Placement placement, int oneTimeBonus, params PriceItem[] items) => new()
    {
        Id = "big",
        Placement = placement,
        OneTimeBonus = oneTimeBonus,
        Hard = new HardOffer { HardPrice = 90 },
        Reward = new Reward { Items = { items } },
    };

    /// <summary>
    /// Always uses the big soft template, whatever the placement, so differences between tests come
    /// from the offer alone.
    /// </summary>
    private BigProductItem BigCard(Offer offer)
    {
        var card = _scene.Spawn<BigProductItem>(OfferTemplates.SoftPackBigKey);
        card.Populate(offer);
        return card;
    }

    /// <summary>
    /// Returns the material names in lane order, so a test can check both the split and the
    /// sequence.
    /// </summary>
    private static string[] Lane(SmallRewardList lane) =>
        [.. Enumerable.Range(0, lane.Count).Select(i => ((SmallReward)lane.GetItemDataAt(i)!).MaterialName)];

    [Fact]
    public void A_big_soft_card_headlines_its_soft_and_shares_the_other_items_between_its_lanes_the_first_winning_a_tie()
    {
        // Soft becomes the headline and leaves the lanes. Ore goes to the first lane (0 to 0, a
        // tie), gas to the second (1 to 0), and Xp to the first again (1 to 1, a tie).
        var card = BigCard(Big(Placement.SoftIapBig, 0, FrontFixture.Material("ore", 1), FrontFixture.Material("soft", 500), FrontFixture.Material("gas", 2), FrontFixture.Material("Xp", 3)));

        Assert.Equal("500", card.MainRewardAmount!.Text);
        Assert.True(card.MainRewardIcon!.Entity.ActiveSelf);
        Assert.Equal(["ore", "Xp"], Lane(card.FirstLaneRewards!));
        Assert.Equal(["gas"], Lane(card.SecondLaneRewards!));
        // A bonus of 0 percent still prints a factor, x1.0.
        Assert.Equal("x1.0", card.OneTimeBonusFactor!.Text);
        Assert.Equal("90", card.PriceAmount!.Text);
    }

    [Fact]
    public void A_big_card_of_a_small_placement_has_no_main_currency()
    {
        // With a small placement, hard gets no headline and is shared out like any other item. The
        // bonus of 50 gives 1 + 50 / 100 = x1.5.
        var card = BigCard(Big(Placement.IapSmall, 50, FrontFixture.Material("hard", 100), FrontFixture.Material("ore", 1)));

        Assert.False(card.MainRewardAmount!.Entity.ActiveSelf);
        Assert.False(card.MainRewardIcon!.Entity.ActiveSelf);
        Assert.Equal(["hard"], Lane(card.FirstLaneRewards!));
        Assert.Equal(["ore"], Lane(card.SecondLaneRewards!));
        Assert.Equal("x1.5", card.OneTimeBonusFactor!.Text);
    }

    [Fact]
    public void A_small_reward_of_experience_shows_the_experience_sprite()
    {
        var card = BigCard(Big(Placement.IapSmall, 0, FrontFixture.Material("Xp", 30)));

        var cell = card.FirstLaneRewards!.GetItemCellAt(0)!.GetComponent<SmallRewardItem>()!;
        // Xp takes its picture from the resolver's dedicated sprite, so the same instance is
        // expected.
        Assert.Same(_scene.Ui.Icons.Resolver.XpSprite, cell.Icon!.Sprite);
        Assert.Equal("30", cell.Amount!.Text);
    }

    [Fact]
    public void The_countdown_bar_is_set_at_once_the_first_time_and_falls_over_about_a_second_after()
    {
        var timer = _scene.Spawn<OfferTimer>(OfferTemplates.HardPackKey);

        // The arguments are elapsed and total seconds. The text shows the full 100 seconds as
        // 01:40, while the bar runs one second ahead: (100 - 0 - 1) / 100 = 0.99.
        timer.UpdateTimeLeft(0, 100);
        Assert.Equal(0.99f, timer.Progress!.FillAmount, 3);
        Assert.Equal("01:40", timer.TimeLeft!.Text);

        // The new target is (100 - 10 - 1) / 100 = 0.89, but the bar must not jump. It is still at
        // 0.99 right after the call, in between after half a second, and on target after 1.5
        // seconds.
        timer.UpdateTimeLeft(10, 100);
        Assert.Equal(0.99f, timer.Progress.FillAmount, 3);
        _scene.Ui.RunSeconds(0.5);
        Assert.InRange(timer.Progress.FillAmount, 0.9f, 0.98f);
        _scene.Ui.RunSeconds(1);
        Assert.Equal(0.89f, timer.Progress.FillAmount, 3);

        // Going back to 0 elapsed would raise the target to 0.99, yet the bar stays at 0.89: it
        // only falls.
        timer.UpdateTimeLeft(0, 100);
        _scene.Ui.RunSeconds(1);
        Assert.Equal(0.89f, timer.Progress.FillAmount, 3);
    }

    [Fact]
    public void Turning_a_two_sided_card_over_twice_shows_the_front_and_the_back_is_refilled_only_when_counts_differ()
    {
        var card = _scene.Spawn<OfferUiView>(OfferTemplates.SpecialOfferKey);
        var sides = card.GetComponent<OfferSpecialTwoSideView>()!;
        card.Populate(new Offer { Id = "s", Hard = new HardOffer { HardPrice = 1 }, Reward = new Reward { Items = { FrontFixture.Material("ore", 1), FrontFixture.Material("gas", 2) } } });

        sides.Switch();
        Assert.False(sides.FrontView!.ActiveSelf);
        Assert.True(sides.BackView!.ActiveSelf);
        Assert.Equal(2, sides.BackViewReward!.Count);
        // Kept to compare after the second turn. The item count is still 2, so the back must not
        // be rebuilt and the same cell has to be there.
        var backCell = sides.BackViewReward.GetItemCellAt(0);

        sides.Switch();
        Assert.True(sides.FrontView.ActiveSelf);
        Assert.False(sides.BackView.ActiveSelf);
        Assert.Same(backCell, sides.BackViewReward.GetItemCellAt(0));
    }

    [Fact]
    public void A_busy_button_hides_every_object_beneath_it_inactive_ones_too_and_makes_its_animation_once()
    {
        var root = new Entity(_scene.Ui.Root, "Button");
        var button = root.AddComponent<Button>();
        var child = new Entity(root.Transform, "Child");
        var grandChild = new Entity(child.Transform, "GrandChild");
        var hidden = new Entity(root.Transform, "Hidden");
        // Inactive before the button is ever busy, to see what the return to normal does with it.
        hidden.SetActive(false);
        var template = new Entity(_scene.Ui.TemplateHolder.Transform, "Charge");
        // Passed by reference: the first busy call stores the animation here and later calls reuse
        // it.
        Entity? animation = null;
        var made = 0;
        // Counts creations, so that two busy calls in a row can be shown to make a single
        // animation.
        Entity Make(Entity t, Transform parent)
        {
            made++;
            return _scene.Ui.Engine.Instantiate(t, parent);
        }

        Assert.True(BuyButtonState.Apply(button, busy: true, purchasable: true, ref animation, template, Make));
        Assert.True(BuyButtonState.Apply(button, busy: true, purchasable: true, ref animation, template, Make));
        Assert.False(button.Interactable);
        // The button's own object stays active, since the animation has to be visible beneath it.
        Assert.True(root.ActiveSelf);
        Assert.False(child.ActiveSelf);
        Assert.False(grandChild.ActiveSelf);
        Assert.True(animation!.ActiveSelf);
        Assert.Equal(1, made);

        Assert.True(BuyButtonState.Apply(button, busy: false, purchasable: true, ref animation, template, Make));
        Assert.True(button.Interactable);
        Assert.True(child.ActiveSelf);
        Assert.True(grandChild.ActiveSelf);
        // Leaving the busy state activates every object beneath the button, including this one
        // that was inactive beforehand; its earlier state is not restored.
        Assert.True(hidden.ActiveSelf);
        Assert.False(animation!.ActiveSelf);

        // On an inactive button the call returns false, whatever the other arguments say.
        root.SetActive(false);
        Assert.False(BuyButtonState.Apply(button, busy: true, purchasable: true, ref animation, template, Make));
    }
}
