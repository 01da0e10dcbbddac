/*
 * Tests small HUD views: the status label with its arrow, the ping text, the warning bar and the
 * material counter. A test adds its view to the UI scene and assigns the label, slider or steps
 * the view works with before calling it. The status label tests get a ready view from the Status
 * helper and call UpdateText several times in a row, because the text depends on the state shown
 * by the call before. State selection and the map check are called directly, without a scene.
 */
using Qs.Client.Hud;
using Qs.Client.Hud.Small;
using Qs.Client.Play.Views;
using Qs.Client.Tests.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using static Qs.Client.Hud.Small.StatusLabelView;

namespace Qs.Client.Tests.Hud.Small;

public sealed class SmallViewsTests : IDisposable
{
    /// <summary>
    /// The two colours only have to differ, so that the ping test can tell which step was taken.
    /// </summary>
    private static readonly Color Fair = new(1, 2, 3);
    private static readonly Color Bad = new(4, 5, 6);

    private static readonly Dictionary<string, string> StatusTexts = new()
    {
        ["SafeZoneStatus"] = "Safe zone",
        ["RadiationZoneStatus"] = "Radiation! Leave the zone",
        ["SafeZoneDisabledStatus"] = "Safe zone disabled",
        ["WaitPlayersStatus"] = "Waiting for players",
    };

    private readonly UiTestScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Going down the rows, the highest remaining condition is switched off each time, which shows
    /// the order of precedence. Once waiting and radiation are out, a present zone gives SaveZone
    /// when active and DisableSafeZone when not.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, State.WaitPlayers)]
    [InlineData(false, true, true, true, State.Radiation)]
    [InlineData(false, false, true, true, State.SaveZone)]
    [InlineData(false, false, true, false, State.DisableSafeZone)]
    [InlineData(false, false, false, false, State.None)]
    public void The_status_takes_waiting_then_radiation_then_the_safe_zone(bool wait, bool radiation, bool safeZone, bool active, State state) =>
        Assert.Equal(state, GetState(wait, radiation, safeZone, active));

    [Fact]
    public void An_active_safe_zone_shows_its_tag_then_the_countdown_and_none_empties_the_line()
    {
        var (status, text, _) = Status();

        // The first call in a new state shows the bare tag and leaves out the time passed in; the
        // countdown appears with the next call.
        status.UpdateText(State.SaveZone, 9.96f);
        Assert.Equal("Safe zone", text.Text);
        status.UpdateText(State.SaveZone, 9.25f);
        // The number is formatted with the current culture, as the decimal separator differs
        // between machines.
        Assert.Equal("Safe zone T:" + 9.25f.ToString("F1", System.Globalization.CultureInfo.CurrentCulture), text.Text);
        status.UpdateText(State.DisableSafeZone, 0f);
        Assert.Equal("Safe zone disabled", text.Text);
        status.UpdateText(State.None, 0f);
        Assert.Equal(string.Empty, text.Text);
    }

    [Fact]
    public void The_countdown_follows_its_tenths_and_comes_back_after_the_line_showed_another_state()
    {
        var (status, text, _) = Status();
        static string Countdown(float left) => "Safe zone T:" + left.ToString("F1", System.Globalization.CultureInfo.CurrentCulture);

        status.UpdateText(State.SaveZone, 9.96f);
        // Both 9.24 and 9.21 print as 9.2, so the text is right whether or not the second call
        // rewrites it. The later 9.14 prints as 9.1 and has to replace it.
        status.UpdateText(State.SaveZone, 9.24f);
        status.UpdateText(State.SaveZone, 9.21f);
        Assert.Equal(Countdown(9.21f), text.Text);
        status.UpdateText(State.SaveZone, 9.14f);
        Assert.Equal(Countdown(9.14f), text.Text);

        // Another state in between starts the sequence anew: the same 9.14 first gives the bare
        // tag and then the countdown. A label that compared only the tenths with the last ones
        // shown would miss that second step.
        status.UpdateText(State.DisableSafeZone, 9.14f);
        status.UpdateText(State.SaveZone, 9.14f);
        Assert.Equal("Safe zone", text.Text);
        status.UpdateText(State.SaveZone, 9.14f);
        Assert.Equal(Countdown(9.14f), text.Text);
    }

    [Fact]
    public void Radiation_shows_the_arrow_and_leaving_it_removes_exactly_one_request()
    {
        var (status, text, arrow) = Status();
        // The arrow starts with one request to hide, so entering radiation must bring the counter
        // from 1 to 0 for it to show.
        arrow.DefaultHideCounter = 1;
        arrow.ResetHideCounter();

        status.UpdateText(State.Radiation, 0f);
        Assert.Equal("Radiation! Leave the zone", text.Text);
        Assert.True(arrow.Entity.ActiveSelf);
        // Repeating the state must not touch the counter again; a second decrement would leave it
        // at -1, and a single request on leaving would no longer hide the arrow.
        status.UpdateText(State.Radiation, 0f);
        Assert.Equal(0, arrow.CountRequestToHide);

        status.UpdateText(State.WaitPlayers, 0f);
        Assert.Equal(1, arrow.CountRequestToHide);
        Assert.False(arrow.Entity.ActiveSelf);
        Assert.Equal("Waiting for players", text.Text);
    }

    [Theory]
    [InlineData(120, 2)]
    [InlineData(250, 2)]
    [InlineData(50, 1)]
    public void The_ping_text_has_three_lines_and_takes_the_first_step_above_it(int ping, int expectedColor)
    {
        var ping0 = _ui.Add<PingView>("Ping");
        ping0.Text = ping0.Entity.AddComponent<Label>();
        // The steps rise, and the first one above the ping gives the colour: 50 falls under 100
        // and is Fair, 120 falls under 200 and is Bad. 250 is above both and keeps the last
        // colour.
        ping0.PingRange = [new PingViewColor(100, Fair), new PingViewColor(200, Bad)];
        _ui.Play();
        // The earlier call with 150 leaves the label in the Bad colour, so the row with 50 has to
        // change it back.
        ping0.UpdatePing(150, 7, 3);

        ping0.UpdatePing(ping, 7, 3);

        Assert.Equal($"{ping} ms.\nPeerId: 7\nActorNumber: 3", ping0.Text.Text);
        Assert.Equal(expectedColor == 1 ? Fair : Bad, ping0.Text.Color);
        ping0.Disconnected();
        Assert.Equal(string.Empty, ping0.Text.Text);
    }

    /// <summary>
    /// The bar is made with a plain new, so IsValidMap has to answer from the map name alone,
    /// before any entity, slider or steps exist.
    /// </summary>
    [Theory]
    [InlineData("A-1", true)]
    [InlineData("M-4", true)]
    [InlineData("A-5", false)]
    [InlineData("B-1", false)]
    public void The_warning_bar_lives_on_the_home_maps_only(string map, bool valid) =>
        Assert.Equal(valid, new WarningBar().IsValidMap(map));

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.5f)]
    [InlineData(40, 0.5f)]
    public void The_warning_bar_is_empty_without_other_corporations_and_an_open_step_takes_any_count(int count, float value)
    {
        var bar = _ui.Add<WarningBar>("Bar");
        bar.Bar = bar.Entity.AddComponent<Slider>();
        // The step starts at 1 and its end of -1 means no upper limit, so 1 and 40 both give 0.5
        // while 0 matches no step.
        bar.FillingBarSteps = [new WarningBarItem(1, -1, Bad, 0.5f)];
        // Starting from 0.9 makes the row with count 0 prove that Show empties the bar and does
        // not merely leave it alone.
        bar.Bar.Value = 0.9f;

        bar.Show(count);

        Assert.Equal(value == 0f ? 0f : value, bar.Bar.Value);
    }

    [Fact]
    public void A_material_view_with_both_prefixes_shows_the_untranslated_one_and_without_a_material_logs()
    {
        var view = _ui.Add<MaterialView>("Soft");
        view.Material = "soft";
        view.TextPrefixLocalize = "Iron";
        view.TextPrefixNotLocalize = "x";
        view.TextCount = view.Entity.AddComponent<Label>();
        // This view gets no material before the scene starts, and its presence alone brings the
        // error expected below.
        var empty = _ui.Add<MaterialView>("Empty");
        _ui.Play();

        view.SetCount(12);

        Assert.Equal("x12", view.TextCount.Text);
        Assert.Contains("[MaterialView] Material is nul on /UIController/Empty", _ui.Lines(LogLevel.Error));
        // The scene offers no store placement for soft, so buying has to end in a warning and not
        // in an exception.
        view.BuyMaterial();
        Assert.Contains("[MaterialView] Not found store placement for material soft", _ui.Lines(LogLevel.Warning));
        _ = empty;
    }

    /// <summary>
    /// Builds the label, its arrow and the arrow's HUDElement, and starts the scene itself, so
    /// callers must not call Play as well. The element sits on the arrow's own entity, which is why
    /// its hide counter decides whether that entity is active.
    /// </summary>
    private (StatusLabelView Status, Label Text, HUDElement Arrow) Status()
    {
        var status = _ui.Add<StatusLabelView>("Status");
        status.Text = status.Entity.AddComponent<Label>();
        var arrowObject = new Entity(_ui.Root, "Arrow");
        var element = arrowObject.AddComponent<HUDElement>();
        var arrow = arrowObject.AddComponent<DirectionUiArrow>();
        arrow.HudElement = element;
        status.Arrow = arrow;

        // The status tags' texts, over the scene's own bindings.
        var container = new global::Core.ChildContainer(_ui.Container);
        container.Bind(new Qs.Client.Services.Localization.LocalizationHelper(
            new Qs.Engine.Localization.LocalizationTable([new Qs.Engine.Localization.LocalizationLanguage("English", enabled: true, StatusTexts)], "English"),
            _ui.Engine.Log));
        // The child container is handed over before initialization, so that the label resolves its
        // tags from the status texts bound above.
        _ui.Scene.PrepareScene(container);
        _ui.Scene.InitializeScene();
        return (status, status.Text, element);
    }
}
