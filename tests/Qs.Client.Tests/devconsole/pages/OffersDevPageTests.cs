/*
 * Checks the offers page's list, filter, template view, trigger buttons and detail panel against
 * four offers. The constructor configures the offers, stores a history for one of them, binds the
 * offer controller into the scene's container and opens the page, so each test starts in the
 * trigger view. Tests then act inside a frame and read the page's current buttons or its panel.
 */
using Generated.Balance;
using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Pages;
using Qs.Client.DevConsole.Pages.Offers;
using Qs.Client.Tests.Shop;
using Qs.Client.Ui;
using Qs.Engine.Rendering;

namespace Qs.Client.Tests.DevConsole.Pages;

/// <summary>The offers page over a real offer controller: "first" waiting, "LowOne" inactive below its minimum user value, "open" active, "errorBig" waiting with the view template "Offers/Big.asset".</summary>
public sealed class OffersDevPageTests : IDisposable
{
    /// <summary>
    /// In the order the page shows them, because the tests compare the whole list.
    /// </summary>
    private static readonly string[] Triggers = ["Timed", "Always", "NodeTrigger", "LowHard", "NoHard", "LowSoft", "Archived", "NoMaterials"];

    private readonly OfferFixture _offers;
    private readonly DevPageScene _scene;
    private readonly OffersDevPage _page;

    public OffersDevPageTests()
    {
        var first = OfferFixture.Timed("first");
        first.PrefabName = "Offers/Small.asset";
        var low = OfferFixture.Timed("LowOne");
        low.PrefabName = "Offers/Small.asset";
        // The player's user value lies below 5, which makes this offer InActive and its user value
        // red in the panel.
        low.MinUserValue = 5;
        var open = OfferFixture.Timed("open");
        var error = OfferFixture.Timed("errorBig");
        error.PrefabName = "Offers/Big.asset";
        _offers = new OfferFixture(first, low, open, error);
        // The stored history, 10 before the fixture's present time, makes "open" active and so
        // keeps it out of the list of inactive offers.
        _offers.Store(OfferFixture.History("open", OfferFixture.Now - 10));
        _scene = new DevPageScene(new CheatModel(_offers.Front));
        _scene.Ui.Container.Bind(_offers.Offers);
        _scene.Ui.AddToasts();
        _scene.Play();
        _page = _scene.Open<OffersDevPage>();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _offers.Dispose();
    }

    private OfferDevPageInfo Panel => _page.OfferDebugPanel!;

    /// <summary>
    /// Read afresh on each use, so it follows the buttons when the filter or the view changes.
    /// </summary>
    private string[] Labels => [.. _page.Buttons.Select(b => b.Text!.Text)];

    [Fact]
    public void The_trigger_view_lists_the_inactive_offers_by_id_and_status_then_the_triggers()
    {
        Assert.Equal(["first | WaitToActivate", "LowOne | InActive", "errorBig | WaitToActivate", .. Triggers], Labels);
    }

    [Fact]
    public void The_filter_keeps_the_offers_and_triggers_whose_name_holds_it()
    {
        _scene.Act(() => _page.FilterField!.Text = "Low");

        // "Low" is looked for in offer ids and trigger names alike: it keeps one of the three
        // listed offers and two of the eight triggers.
        Assert.Equal(["LowOne | InActive", "LowHard", "LowSoft"], Labels);
    }

    [Fact]
    public void The_template_view_leaves_out_error_ids_and_labels_each_template_by_its_short_name()
    {
        _scene.Act(() => _page.PrefabsButton!.OnClick.Invoke());

        Assert.Equal(OffersDevPage.State.Prefabs, _page.CurrentState);
        // "first" and "LowOne" share Offers/Small.asset and give one button. Offers/Big.asset is
        // used by "errorBig" alone, so it drops out with that id; the next line shows that its
        // label would have been "Big".
        Assert.Equal(["Small"], Labels);
        Assert.Equal("Big", OffersDevPage.PrefabLabel("Offers/Big.asset"));
    }

    [Fact]
    public void A_trigger_that_activates_nothing_toasts_and_closes_the_console()
    {
        _scene.Ui.User.Model.EnableCheats = true;
        // Looked up before the press, because the page has no buttons left afterwards.
        var button = _page.Buttons.Single(b => b.Text!.Text == "Timed");

        _scene.Act(() => button.Button!.OnClick.Invoke());
        _scene.Ui.Engine.RunFrame();

        var toasts = new List<UiToast>();
        _scene.Ui.Root.Entity.GetComponentsInChildren(toasts);
        Assert.Contains(toasts, t => t.Text?.Text == OffersDevPage.AllInactive);
        Assert.Empty(_page.Buttons);
        Assert.False(DevPopup.IsVisible(_scene.Ui.Engine));
    }

    [Theory]
    [InlineData("first", "WaitToActivate", false)]
    [InlineData("LowOne", "InActive", true)]
    public void A_bound_of_0_is_never_red_and_a_value_below_the_minimum_is(string id, string status, bool red)
    {
        Choose(id);

        Assert.True(Panel.Entity.ActiveSelf);
        // "LowOne" asks for at least 5 and turns red, while "first" has a bound of 0 and keeps the
        // default colour. Neither offer sets a level bound, so the player level stays in the
        // default colour in both cases.
        Assert.Equal(red ? new Color(255, 0, 0, 255) : Panel.DefaultColor, Panel.FactUserValue!.Color);
        Assert.Equal(Panel.DefaultColor, Panel.PlayerLevel!.Color);
        Assert.Equal("<b><color=#39cfe4>Offer ID</color></b>: " + id + " | " + status, Panel.Title!.Text);
        Assert.True(Panel.ActivateButton!.Interactable);
    }

    [Fact]
    public void A_record_without_a_last_purchase_shows_the_zero_time_and_keeps_the_field_absent()
    {
        Assert.Null(_offers.Front.User.LastPurchased);

        Choose("first");

        Assert.Equal("<b><color=#39cfe4>User LastPurchased</color></b>: 1970-01-01T00:00:00Z", Panel.LastPurchased!.Text);
        // Checked again after the panel was filled: showing the zero time must not write it into
        // the user record.
        Assert.Null(_offers.Front.User.LastPurchased);
    }

    private void Choose(string id)
    {
        // The separator is part of the prefix, so an id that merely begins with the wanted one
        // does not match. Single throws for an offer that is not listed, such as the active
        // "open".
        var button = _page.Buttons.Single(b => b.Text!.Text.StartsWith(id + " |", StringComparison.Ordinal));
        _scene.Act(() => button.Button!.OnClick.Invoke());
    }
}
