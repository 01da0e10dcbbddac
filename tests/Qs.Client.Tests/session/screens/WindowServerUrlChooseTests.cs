/*
 * Drives the server chooser window on a headless engine and checks the pair of addresses it emits
 * on confirm. The constructor clones the loading screen and subscribes to the window found in the
 * clone, so confirmations land in one list. Most tests call Open to show and fill the window, flip
 * toggles by index, confirm, and compare that list. xUnit makes a new instance of the class for
 * each test, so engine, window and list start fresh.
 */
using Qs.Client.Session.Screens;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Qs.TestSupport;
using R3;

namespace Qs.Client.Tests.Session.Screens;

/// <summary>The server chooser the loading screen's template holds, on a headless engine.</summary>
public sealed class WindowServerUrlChooseTests : IDisposable
{
    /// <summary>
    /// The first entry is the one Init marks as chosen, so the order matters to the tests. The null
    /// address covers an entry without a server: its label ends after the bar, "Missing | ", and
    /// confirming it yields an empty string.
    /// </summary>
    private static readonly KeyValuePair<string, Uri?>[] MmoUrls =
    [
        new("Local", new Uri("http://127.0.0.1:5055/")),
        new("Stage", new Uri("http://10.0.0.2:5055/")),
        new("Missing", null),
    ];

    private static readonly KeyValuePair<string, string>[] MetaUrls =
    [
        new("Local", "http://127.0.0.1:8080"),
        new("Stage", "http://10.0.0.2:8080"),
    ];

    private readonly GameEngine _engine;
    private readonly UiLook _look = new(Qs.Engine.Rendering.Font.Default(RepositoryContent.Root));
    private readonly WindowServerUrlChoose _window;
    private readonly List<(string MmoServer, string MetaServer)> _confirmed = [];

    /// <summary>
    /// The template is switched off and a clone is switched on, so the tests work with references
    /// that survived instantiation. The window is reached through the controller's own field, which
    /// also shows that the clone has it wired.
    /// </summary>
    public WindowServerUrlChooseTests()
    {
        _engine = ClientTestEngine.Create(out _);
        var template = _engine.CreateEntity("Template");
        SessionTemplates.BuildLoadingScreen(template, _look);
        template.SetActive(false);
        var copy = _engine.Instantiate(template);
        copy.SetActive(true);
        _window = copy.GetComponent<LoadingViewController>()!.WindowServerUrl!;
        _window.OnClick.Subscribe(_confirmed.Add);
    }

    public void Dispose()
    {
        _look.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void The_loading_screen_holds_the_chooser_hidden()
    {
        Assert.False(_window.Entity.ActiveSelf);
        // An active parent shows that the window is hidden by its own flag and not by the inactive
        // template state.
        Assert.True(_window.Entity.Transform.Parent!.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void After_init_the_first_entries_are_chosen_and_confirming_without_a_tap_yields_them_and_hides_the_window()
    {
        Open();

        Assert.Equal("Servers", _window.Tittle!.Text);
        Assert.Equal(["Local | http://127.0.0.1:5055/", "Stage | http://10.0.0.2:5055/", "Missing | "], Choices(_window.RootListMmo!).Select(LabelOf));
        Assert.Equal(["Local | http://127.0.0.1:8080", "Stage | http://10.0.0.2:8080"], Choices(_window.RootListMeta!).Select(LabelOf));
        Assert.Equal([true, false, false], Choices(_window.RootListMmo!).Select(t => t.IsOn));
        Assert.Equal([true, false], Choices(_window.RootListMeta!).Select(t => t.IsOn));

        // Nothing was tapped, so the emitted pair comes from the first entries that Init turned
        // on.
        _window.ConfirmButton!.OnClick.Invoke();

        Assert.Equal([("http://127.0.0.1:5055/", "http://127.0.0.1:8080")], _confirmed);
        Assert.False(_window.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0, "http://10.0.0.2:5055/", "http://127.0.0.1:8080")]
    [InlineData(0, 1, "http://127.0.0.1:5055/", "http://10.0.0.2:8080")]
    [InlineData(2, 1, "", "http://10.0.0.2:8080")]
    public void A_chosen_entry_replaces_its_list_s_address_and_clears_the_other_marks(int mmo, int meta, string mmoServer, string metaServer)
    {
        Open();

        // Index 0 is already on after Init, so a row such as (1, 0) changes the first list and
        // leaves the second at its default. The two lists must not affect each other.
        Choices(_window.RootListMmo!)[mmo].IsOn = true;
        Choices(_window.RootListMeta!)[meta].IsOn = true;
        _window.ConfirmButton!.OnClick.Invoke();

        Assert.Equal([(mmoServer, metaServer)], _confirmed);
        Assert.Single(Choices(_window.RootListMmo!), t => t.IsOn);
        Assert.Single(Choices(_window.RootListMeta!), t => t.IsOn);
    }

    [Fact]
    public void Tapping_the_chosen_entry_again_keeps_it_chosen()
    {
        Open();
        var second = Choices(_window.RootListMmo!)[1];
        second.IsOn = true;

        // Turning the toggle off stands for a second tap on the chosen entry. The group has to put
        // it back on, otherwise the list would have no choice to confirm.
        second.IsOn = false;
        _window.Confirm();

        Assert.True(second.IsOn);
        Assert.Equal([("http://10.0.0.2:5055/", "http://127.0.0.1:8080")], _confirmed);
    }

    [Fact]
    public void An_empty_list_is_refused_before_anything_is_filled()
    {
        _window.Entity.SetActive(true);

        // The second list is the empty one, yet the first must stay empty too, so both lists are
        // checked before either is filled.
        Assert.Throws<ArgumentException>(() => _window.Init("Servers", MmoUrls, Array.Empty<KeyValuePair<string, string>>()));
        Assert.Empty(Choices(_window.RootListMmo!));
    }

    [Fact]
    public void The_registered_template_builds_a_working_chooser_of_its_own()
    {
        var root = _engine.CreateEntity("Chooser");
        SessionTemplates.BuildWindowServerUrl(root, _look);
        var window = _engine.Instantiate(root).GetComponent<WindowServerUrlChoose>()!;
        var confirmed = new List<(string, string)>();
        window.OnClick.Subscribe(confirmed.Add);

        // Passing the string list twice shows that the first list takes plain strings as well as
        // Uri values. The two addresses then differ only because the second list's index 1 is
        // tapped.
        window.Init("Servers", MetaUrls, MetaUrls);
        Choices(window.RootListMeta!)[1].IsOn = true;
        window.ConfirmButton!.OnClick.Invoke();

        Assert.Equal([("http://127.0.0.1:8080", "http://10.0.0.2:8080")], confirmed);
        Assert.False(window.Entity.ActiveSelf);
    }

    /// <summary>
    /// Inactive toggles are included, so the result does not depend on whether the window is shown;
    /// after confirming it is hidden. Indexes follow the order in the hierarchy.
    /// </summary>
    private static List<Toggle> Choices(ToggleGroup list)
    {
        var toggles = new List<Toggle>();
        list.Entity.GetComponentsInChildren(toggles, includeInactive: true);
        return toggles;
    }

    /// <summary>
    /// Relies on the label being the toggle's second child, so reordering the children in the
    /// template breaks these tests.
    /// </summary>
    private static string LabelOf(Toggle toggle) => toggle.Transform.GetChild(1).Entity.GetComponent<Label>()!.Text;

    /// <summary>
    /// The window starts hidden, so it is activated before it is filled, as a caller would do.
    /// </summary>
    private void Open()
    {
        _window.Entity.SetActive(true);
        _window.Init("Servers", MmoUrls, MetaUrls);
    }
}
