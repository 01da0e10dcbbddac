/*
 * Shows the registered special offer pop-ups through the view controller and checks their texts,
 * the offer they receive and how they close. The constructor registers the templates and then adds
 * the manager. Scheduling and closing take effect only when the engine runs a frame, so each test
 * plays the scene, schedules a pop-up and runs a frame before it looks at the result.
 */
using Generated.Balance;
using Qs.Client.Shop;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Shop;

public sealed class OfferTemplatesTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly UiViewController _manager;

    public OfferTemplatesTests()
    {
        OfferTemplates.Register(_ui.Assets, _ui.Look);
        _manager = _ui.AddManager();
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(OfferTemplates.DefaultPopUpKey, "Special offer")]
    [InlineData(OfferTemplates.StarterPackPopUpKey, "Starter pack")]
    public void A_special_offer_pop_up_shows_its_translated_title_hands_the_offer_to_its_views_and_closes(string key, string title)
    {
        var template = _ui.Template<Entity>(key).GetComponent<SpecialOfferShowable>()!;
        _ui.Play();
        var offer = new Offer { Id = "hornet_special" };
        _manager.ScheduleToShowPrefab(template, offer, UiViewController.Mode.Over);
        _ui.Engine.RunFrame();

        // The visible pop-up is read from the stack, because the manager was given only the
        // template and not an instance.
        var popUp = Assert.IsType<SpecialOfferShowable>(_manager.VisibleStack.Single().PopUp);
        Assert.Equal(title, popUp.Title!.Text);
        Assert.Equal("Close", popUp.CloseText!.Text);
        // The pop-up must hold the very same offer object, not an equal copy.
        Assert.Same(offer, popUp.Offer);
        Assert.Equal(OfferTemplates.CloseButtonName, popUp.CloseButton!.Entity.Name);

        popUp.CloseButton.OnClick.Invoke();
        // The click only asks for the close; the stack is empty after the next frame.
        _ui.Engine.RunFrame();
        Assert.Empty(_manager.VisibleStack);
    }

    [Fact]
    public void The_pop_ups_views_learn_of_each_offer_it_is_shown_with()
    {
        var template = _ui.Template<Entity>(OfferTemplates.DefaultPopUpKey).GetComponent<SpecialOfferShowable>()!;
        // The pop-up is created here rather than by the manager, so that the test can subscribe to
        // it before it is shown.
        var popUp = _ui.Scene.Instantiate(template, _ui.Root, keepWorld: false);
        _ui.Play();
        var seen = new List<string>();
        using var s = popUp.OnShowOffer.Subscribe(o => seen.Add(o.Id));

        _manager.ScheduleToShow(popUp, new Offer { Id = "a" }, UiViewController.Mode.Over);
        _ui.Engine.RunFrame();

        Assert.Equal(["a"], seen);
    }
}
