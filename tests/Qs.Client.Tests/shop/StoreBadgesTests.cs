/*
 * Checks two store markers, the dot on the store button and the free-offer badge, against the
 * offers that are active when play starts. Each test builds its own scene, because the offer under
 * test depends on the theory row, then adds the component and, where the test needs them, wires
 * its objects and filters before Play. The result is read from the marker's ActiveSelf, or from
 * the error log when the badge has no object to light.
 */
using Generated.Balance;
using Qs.Client.Shop;
using Qs.Engine.Objects;
using static Qs.Client.Tests.Shop.OfferFixture;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Tests.Shop;

/// <summary>The store button's dot and the free-offer badge follow the offer controller.</summary>
public sealed class StoreBadgesTests : IDisposable
{
    /// <summary>
    /// A test must assign this before it ends, since Dispose uses it without a null check.
    /// </summary>
    private OfferViewScene _scene = null!;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The second row changes only the activation and the third only the placement, so each
    /// condition is shown to be needed by itself.
    /// </summary>
    [Theory]
    [InlineData(Placement.Special, Offer.Types.ActivationType.Timed, true)]
    [InlineData(Placement.Special, Offer.Types.ActivationType.Always, false)]
    [InlineData(Placement.BankBoxes, Offer.Types.ActivationType.Timed, false)]
    public void The_store_buttons_dot_is_lit_by_an_active_timed_offer_of_its_placements(Placement placement, Offer.Types.ActivationType activation, bool lit)
    {
        var offer = Timed("offer");
        offer.Placement = placement;
        offer.ActivationType = activation;
        _scene = new OfferViewScene(false, offer);
        var button = _scene.Ui.Add<IapStoreButton>(nameof(IapStoreButton));
        button.Placements = [Placement.Special];
        button.NotificationRoot = new Entity(button.Transform, "Dot");
        _scene.Ui.Play();

        Assert.Equal(lit, button.NotificationRoot.ActiveSelf);
        Assert.Equal(lit, button.Check());
    }

    [Theory]
    [InlineData(Placement.BankBoxes, true)]
    [InlineData(Placement.Special, false)]
    public void The_free_offer_badge_filtered_on_boxes_lights_for_a_free_box_only(Placement placement, bool lit)
    {
        var offer = Timed("free");
        offer.Placement = placement;
        offer.Hard = new HardOffer { Free = true };
        _scene = new OfferViewScene(false, offer);
        var notify = _scene.Ui.Add<FreeOfferNotify>(nameof(FreeOfferNotify));
        notify.NotifyGo = new Entity(notify.Transform, "Badge");
        // Starts dark, so the lit row proves that the component switched it on.
        notify.NotifyGo.SetActive(false);
        // Both rows carry a free offer; the filter alone keeps the Special one from lighting the
        // badge.
        notify.EnableFilter = true;
        notify.PlacementFilter = Placement.BankBoxes;
        _scene.Ui.Play();
        _scene.Ui.Engine.RunFrame();

        Assert.Equal(lit, notify.NotifyGo.ActiveSelf);
    }

    [Fact]
    public void A_free_offer_badge_without_its_object_says_where_and_stays_inert()
    {
        _scene = new OfferViewScene(false);
        _scene.Ui.Add<FreeOfferNotify>(nameof(FreeOfferNotify));
        _scene.Ui.Play();
        _scene.Ui.Engine.RunFrame();

        // Only the start and end are compared: the message closes with the name the component was
        // added under, and what stands between is left open.
        Assert.Contains(_scene.Errors, e => e.StartsWith("NotifyGo is null. ", StringComparison.Ordinal) && e.EndsWith(nameof(FreeOfferNotify), StringComparison.Ordinal));
    }
}
