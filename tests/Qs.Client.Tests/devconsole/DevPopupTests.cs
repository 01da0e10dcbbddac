/*
 * Covers opening and closing of the developer console, its menu and pages, and two of its widgets.
 * Tests work on a 1080 pixel wide DevConsoleScene, whose Chord, OpensWithTouches and PressMenu
 * feed input and run the frames. Closing spans two frames: the console first stops being visible,
 * and its content is switched off in the next one, so two tests check both values around an extra
 * RunFrame. Other tests call the console and widgets directly, with two small page classes of
 * their own.
 */
using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Pages;
using Qs.Engine.Input;

namespace Qs.Client.Tests.DevConsole;

public sealed class DevPopupTests : IDisposable
{
    private readonly DevConsoleScene _scene = new(width: 1080);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Both edges are exclusive. For a width of 1080 the band runs from 180 to 900, since 1080 -
    /// 180 = 900, so 181 is inside and 180 is not.
    /// </summary>
    [Theory]
    [InlineData(181f, true)]
    [InlineData(899f, true)]
    [InlineData(180f, false)]
    [InlineData(900f, false)]
    public void The_middle_band_of_1080_pixels_leaves_out_180_on_each_side(float x, bool inside) =>
        Assert.Equal(inside, DevPopup.InMiddleBand(x, 1080));

    /// <summary>
    /// The first row has its four fingers inside the band and opens. The next two move one finger
    /// onto an edge, and the last has just three fingers; none of these opens.
    /// </summary>
    [Theory]
    [InlineData(true, 181f, 899f, 500f, 600f)]
    [InlineData(false, 180f, 899f, 500f, 600f)]
    [InlineData(false, 181f, 900f, 500f, 600f)]
    [InlineData(false, 400f, 500f, 600f)]
    public void Four_touches_inside_the_band_open_the_console_on_that_frame(bool opens, params float[] xs) =>
        Assert.Equal(opens, _scene.OpensWithTouches(xs));

    [Fact]
    public void Left_control_with_w_toggles_and_cancel_closes()
    {
        _scene.Chord(Key.W, control: false);
        Assert.False(_scene.Visible);

        _scene.Chord(Key.W);
        Assert.True(_scene.Visible);
        Assert.True(_scene.ContentShown);

        _scene.Chord(Key.W);
        Assert.False(_scene.Visible);
        _scene.Engine.RunFrame();
        Assert.False(_scene.ContentShown);

        _scene.Chord(Key.W);
        _scene.Chord(Key.Escape, control: false);
        Assert.False(_scene.Visible);
    }

    /// <summary>
    /// The cheat flag gates the toggle in both directions: with cheats off the chord neither opens
    /// nor closes the console, but the menu's Close button still works.
    /// </summary>
    [Fact]
    public void Without_cheats_or_a_map_scene_nothing_opens_but_close_still_closes()
    {
        _scene.Chord(Key.W);
        Assert.True(_scene.Visible);
        _scene.Model.Front.Model.EnableCheats = false;

        _scene.Chord(Key.W);
        Assert.True(_scene.Visible);
        _scene.PressMenu("Close");
        Assert.False(_scene.Visible);

        _scene.Chord(Key.W);
        Assert.False(_scene.OpensWithTouches(300f, 400f, 500f, 600f));
        Assert.False(_scene.Visible);

        // Cheats are back on, so the missing map scene is what keeps the console shut in this last
        // check.
        _scene.Model.Front.Model.EnableCheats = true;
        _scene.Engine.Destroy(_scene.MapScene.Entity);
        _scene.Engine.RunFrame();
        _scene.Chord(Key.W);
        Assert.False(_scene.Visible);
    }

    [Fact]
    public void A_close_lands_at_the_end_of_the_frame()
    {
        _scene.Chord(Key.W);
        var during = true;
        _scene.Engine.Invoke(() =>
        {
            DevPopup.CloseDevkeys(_scene.Engine);
            during = DevPopup.IsVisible(_scene.Engine);
        });

        Assert.True(during);
        // The close requested through Invoke shows once this frame has ended, while the content
        // stays active for one more.
        _scene.Engine.RunFrame();
        Assert.False(_scene.Visible);
        Assert.True(_scene.ContentShown);
        _scene.Engine.RunFrame();
        Assert.False(_scene.ContentShown);
    }

    [Fact]
    public void The_menu_holds_its_nine_entries_in_order()
    {
        Assert.Equal(
            ["Close", "Info", "Resources", "Profile", "Actions", "Balance", "UiViewController", "Offers", "Model Server Requests"],
            _scene.MenuLabels);
        // Close has no page type, hence the null. For the others the type name doubles as the
        // template's name under PagesPath, which is what the last assertion looks up.
        Assert.Equal(
            [null, "InfoDevPage", "ResourcesDevPage", "ProfileDevPage", "ActionsDevPage", "BalanceDevPage", "UiViewControllerDevPage", "OffersDevPage", "ModelServerRequestsDevPage"],
            MenuDevPage.Entries.Select(e => e.Page?.Name));
        Assert.All(MenuDevPage.Entries.Where(e => e.Page is not null), e => Assert.True(_scene.Engine.Resources.Contains(DevPopup.PagesPath + e.Page!.Name)));
    }

    /// <summary>
    /// Opening the current page again adds no calls. Going to another page and back adds Hide and
    /// Show but no second Init or BuildPage, because the console keeps the page object in DevPages.
    /// </summary>
    [Fact]
    public void A_page_is_made_once_and_reopening_the_current_page_changes_nothing()
    {
        DevPageTemplates.Register<CountingPage>(_scene.Engine.Resources, _scene.Look);
        DevPageTemplates.Register<OtherPage>(_scene.Engine.Resources, _scene.Look);

        _scene.Console.OpenPage(typeof(CountingPage));
        var page = Assert.IsType<CountingPage>(_scene.Console.CurrentDevPage);
        _scene.Console.OpenPage(typeof(CountingPage));
        Assert.Equal(["Init", "BuildPage", "Show"], page.Calls);

        _scene.Console.OpenPage(typeof(OtherPage));
        _scene.Console.OpenPage(typeof(CountingPage));
        Assert.Equal(["Init", "BuildPage", "Show", "Hide", "Show"], page.Calls);
        Assert.Equal(2, _scene.Console.DevPages.Count);
        Assert.Same(page, _scene.Console.DevPages[0]);
    }

    [Fact]
    public void A_page_template_without_a_page_is_wrong_content()
    {
        // Registers a template under the right name that adds nothing, so the lookup succeeds and
        // the missing page component is what fails.
        _scene.Engine.Resources.Register(DevPopup.PagesPath + nameof(CountingPage), static _ => { });

        var error = Assert.Throws<InvalidOperationException>(() => _scene.Console.OpenPage(typeof(CountingPage)));

        Assert.Equal("wrong dev page content", error.Message);
        Assert.Empty(_scene.Console.DevPages);
    }

    [Fact]
    public void A_second_console_stays_inert_with_its_canvas_off()
    {
        var second = DevConsoleBuilder.Build(_scene.Engine, _scene.Look, _scene.Events);
        _scene.Engine.RunFrame();

        Assert.Same(_scene.Console, DevPopup.Instance(_scene.Engine));
        Assert.False(second.Canvas!.ActiveSelf);
        Assert.True(_scene.Console.Canvas!.ActiveSelf);
    }

    [Fact]
    public void Each_engine_keeps_its_own_console_and_switches()
    {
        using var other = new DevConsoleScene();
        _scene.State.EnableFastKillCheat = true;
        _scene.Chord(Key.W);

        Assert.False(other.State.EnableFastKillCheat);
        Assert.False(other.Visible);
        Assert.NotSame(_scene.Console, DevPopup.Instance(other.Engine));
    }

    [Fact]
    public void An_empty_dropdown_has_no_value_and_add_set_without_a_third_action_hides_it()
    {
        var components = _scene.State.Components;
        var dropdown = components.DevDropdown!.Create(_scene.Console.ContentPlace!);
        Assert.Equal("", dropdown.SelectedValue);
        dropdown.SetData(["a", "b"]);
        dropdown.Dropdown!.Value = 1;
        Assert.Equal("b", dropdown.SelectedValue);

        // The handlers receive the input field's text at the time of the press: Add gives the
        // preset "7", and Set gives "set 9" after the field changes.
        var row = components.DevAddSet!.Create(_scene.Console.ContentPlace!).SetData("XP", "7");
        var seen = new List<string>();
        row.AddListeners(seen.Add, t => seen.Add("set " + t));
        Assert.False(row.Set1!.Entity.ActiveSelf);
        row.Add!.OnClick.Invoke();
        row.InputField!.Text = "9";
        row.Set!.OnClick.Invoke();
        Assert.Equal(["7", "set 9"], seen);

        // A third handler is what makes the Set1 button visible.
        row.AddListeners(seen.Add, seen.Add, t => seen.Add("third " + t));
        Assert.True(row.Set1.Entity.ActiveSelf);
        row.Set1.OnClick.Invoke();
        Assert.Equal("third 9", seen[^1]);
    }

    private sealed class CountingPage : DevPage
    {
        public List<string> Calls { get; } = [];

        public override void Init() => Calls.Add("Init");

        public override void BuildPage() => Calls.Add("BuildPage");

        public override void Show()
        {
            base.Show();
            Calls.Add("Show");
        }

        public override void Hide()
        {
            base.Hide();
            Calls.Add("Hide");
        }
    }

    private sealed class OtherPage : DevPage;
}
