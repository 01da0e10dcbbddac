/*
 * Checks the HUD button that counts down a running bundle, and the error a bundle card logs for an
 * offer that is not a bundle. The Button helper builds two linked offers, sets their history and
 * plays a scene with the HUD element, its timer label and the popup. Tests then read the element's
 * count of hide requests and the timer text.
 */
using Generated.Balance;
using Qs.Client.Hud;
using Qs.Client.Services.Localization;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using static Qs.Client.Tests.Shop.OfferFixture;

namespace Qs.Client.Tests.Shop;

/// <summary>The bundle's HUD button and the bundle and box cards.</summary>
public sealed class MultipleOfferTests : IDisposable
{
    /// <summary>
    /// Left unset here because each test needs its own offers; a test must assign it, directly or
    /// through Button, before Dispose runs.
    /// </summary>
    private OfferViewScene _scene = null!;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_button_of_a_bundle_activated_100_seconds_ago_for_600_shows_500_seconds_left()
    {
        var button = Button(activatedAgo: 100);

        Assert.Equal(0, button.Element.CountRequestToHide);
        // 600 seconds of duration minus 100 elapsed leaves 500, formatted by the same localization
        // call the label is compared with.
        Assert.Equal(_scene.Ui.Localization.FormatTime(500, LocalizationHelper.TimeType.DhHmMs), button.Timer.Text);
    }

    [Fact]
    public void The_button_holds_one_hide_request_of_its_own_while_no_bundle_is_active_and_another_request_keeps_it_hidden()
    {
        var button = Button(activatedAgo: null);
        Assert.Equal(1, button.Element.CountRequestToHide);
        // Adds a second request beside the button's own, making two. Once the bundle is active the
        // button withdraws its own, so one is left and the element stays hidden. RequestToShow
        // removes that last one and the element appears.
        button.Element.RequestToHide();

        _scene.Offers.Store(History("bundle", Now));
        _scene.Offers.Offers.ShowOfferUiForce("bundle");
        _scene.Ui.Engine.RunFrames(2);

        Assert.Equal(1, button.Element.CountRequestToHide);
        Assert.False(button.Element.IsShown);
        button.Element.RequestToShow();
        Assert.True(button.Element.IsShown);
    }

    [Theory]
    [InlineData(OfferTemplates.BundleOfferKey, true)]
    [InlineData(OfferTemplates.BoxOfferKey, false)]
    public void A_bundle_card_says_its_offer_is_not_multiple_and_a_box_card_does_not(string key, bool logged)
    {
        _scene = new OfferViewScene(false, Timed("single"));
        var card = _scene.Spawn<MultipleMainOfferItem>(key);
        _scene.Ui.Play();

        card.Populate(_scene.Offers.Offers.GetOfferItem("single")!);

        // The message is the constant followed by the offer's id. The box card accepts the same
        // single offer without logging it.
        Assert.Equal(logged, _scene.Errors.Contains(MultipleMainOfferItem.NotMultipleError + "single"));
    }

    private (HUDElement Element, Label Timer) Button(long? activatedAgo)
    {
        var bundle = Timed("bundle", duration: 600);
        bundle.IsMultiple = true;
        // The bundle and its part refer to each other: the main offer lists the part, and the part
        // names its main offer.
        bundle.RelatedOffers.Add("bundle_part");
        var part = Timed("bundle_part", duration: 600);
        part.IsMultiple = true;
        part.MainOffer = "bundle";
        _scene = new OfferViewScene(false, bundle, part);
        // Null means never activated: the stored history is emptied and an empty one applied, so
        // no bundle is running. Otherwise both offers get the same start time in the past.
        if (activatedAgo is null)
        {
            _scene.Offers.State.OfferHistory.Clear();
            _scene.Offers.Offers.ApplyOfferHistory([], 0f, 0);
        }
        else
        {
            _scene.Offers.Store(History("bundle", Now - activatedAgo.Value), History("bundle_part", Now - activatedAgo.Value));
        }

        var entity = new Entity(_scene.Ui.Root, nameof(HUDElementType.HudSpecialOffers));
        var element = entity.AddComponent<HUDElement>();
        element.Type = HUDElementType.HudSpecialOffers;
        var timer = new Entity(entity.Transform, "Timer").AddComponent<Label>();
        entity.AddComponent<MultipleOfferShopHudButton>().TimerText = timer;
        // The popup is added but kept inactive, so it is present in the scene without being shown.
        _scene.Ui.Add<MultipleOfferShopPopUp>(nameof(MultipleOfferShopPopUp)).Entity.SetActive(false);
        _scene.Ui.Play();
        // Runs one frame so the button can set its hide request and timer before they are read.
        _scene.Ui.Engine.RunFrame();
        return (element, timer);
    }
}
