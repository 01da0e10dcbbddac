/*
 * Checks HudEnrichmentView and its HudEnrichmentItem entries: the shot count, the countdown and
 * the info panel opened by a click. The constructor builds the view with a hidden laser item and a
 * hidden speed item, both wired by hand. A test adds enrichments to the user's model first and
 * then calls Play, which starts the scene and runs a frame before anything is asserted.
 */
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hud.Small;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Hud.Small;

public sealed class HudEnrichmentViewTests : IDisposable
{
    private readonly UiTestScene _ui = new(texts: new Dictionary<string, string> { ["Enrichment"] = "Enrichment", ["XDamageLaserDescr"] = "Laser damage +{N}%" });
    private readonly HudEnrichmentView _view;
    private readonly HudEnrichmentItem _laser;
    private readonly HudEnrichmentItem _speed;

    public HudEnrichmentViewTests()
    {
        _ui.User.Model.EnrichmentManager = new EnrichmentManager();
        _view = _ui.Add<HudEnrichmentView>("Enrichments");
        _laser = Item(EnrichmentType.Laser);
        _speed = Item(EnrichmentType.Speed);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_laser_enrichment_with_shots_shows_the_count_and_no_countdown()
    {
        Add(new EnrichmentItem { Type = EnrichmentType.Laser, Shots = 12, ValuePercent = 1.2f });

        Play();

        Assert.True(_laser.IsShown);
        Assert.Equal("12", _laser.Text!.Text);
        Assert.False(_laser.IsCountingDown);
        Assert.False(_speed.IsShown);
    }

    [Fact]
    public void A_timed_enrichment_counts_down_and_disappears_with_one_second_left()
    {
        // The expiry is set relative to the scene's server time, so three seconds remain whatever
        // that clock says.
        Add(new EnrichmentItem { Type = EnrichmentType.Speed, ExpirationDate = new Timestamp { Seconds = _ui.Model.ServerTime + 3 }, ValuePercent = 1.5f });

        Play();
        _ui.Engine.RunFrame();
        Assert.True(_speed.IsShown);
        Assert.Equal(Seconds(3), _speed.Text!.Text);

        // A little more than a second makes sure a whole second is crossed. The text goes from 3
        // to 2, and after the second wait, with 1 left, the item hides instead of showing 1.
        _ui.RunSeconds(1.05);
        Assert.Equal(Seconds(2), _speed.Text.Text);

        _ui.RunSeconds(1.05);
        Assert.False(_speed.IsShown);
    }

    [Fact]
    public void A_click_shows_only_the_clicked_items_info_panel()
    {
        Add(new EnrichmentItem { Type = EnrichmentType.Laser, Shots = 5, ValuePercent = 1.2f });
        Add(new EnrichmentItem { Type = EnrichmentType.Speed, Shots = 5, ValuePercent = 1.5f });
        Play();
        // The other panel is opened by hand, so the click has something to close; otherwise the
        // check on it would pass without any work by the view.
        _speed.InfoPanel!.SetActive(true);

        _laser.Clickable!.OnClick.Invoke();

        Assert.True(_laser.InfoPanel!.ActiveSelf);
        Assert.False(_speed.InfoPanel.ActiveSelf);
        // The stored value is a factor and the text shows the gain: 1.2 is 20 percent above 1, and
        // that 20 replaces {N}.
        Assert.Equal("Enrichment: Laser damage +20%", _laser.InfoPanelText!.Text);
    }

    /// <summary>
    /// The expected text comes from the scene's own formatter, so the countdown test checks the
    /// number of seconds and not the wording.
    /// </summary>
    private string Seconds(long seconds) => _ui.Localization.FormatTime(seconds, Qs.Client.Services.Localization.LocalizationHelper.TimeType.OneValue);

    private void Add(EnrichmentItem item) => _ui.User.Model.EnrichmentManager.Items.Add(item);

    private void Play()
    {
        _ui.Play();
        _ui.Engine.RunFrame();
    }

    /// <summary>
    /// The item starts inactive and joins the view's list before Play, so a shown item can only be
    /// the view's doing. The info panel is switched off separately, since its own active flag is
    /// what the click test reads.
    /// </summary>
    private HudEnrichmentItem Item(EnrichmentType type)
    {
        var entity = new Entity(_view.Transform, type.ToString());
        var item = entity.AddComponent<HudEnrichmentItem>();
        item.Type = type;
        item.Text = entity.AddComponent<Label>();
        item.Clickable = entity.AddComponent<Button>();
        item.InfoPanel = new Entity(entity.Transform, "Info");
        item.InfoPanel.SetActive(false);
        item.InfoPanelText = item.InfoPanel.AddComponent<Label>();
        entity.SetActive(false);
        _view.Items.Add(item);
        return item;
    }
}
