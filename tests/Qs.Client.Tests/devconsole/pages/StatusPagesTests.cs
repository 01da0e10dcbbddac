/*
 * Checks the console pages that report state: information, balance, requests and the popup
 * manager. The constructor starts a scene with toasts and a popup manager and fills in the user,
 * and each test opens its page and compares the text line by line. Texts are split at the
 * platform's line break, so the pages must write that same break. A second class opens the
 * information page in a scene without a map.
 */
using Core;
using Generated.Balance;
using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Pages;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Tests.DevConsole.Pages;

/// <summary>The information, balance, requests and popup-manager pages over the UI scene's fakes.</summary>
public sealed class StatusPagesTests : IDisposable
{
    private readonly DevPageScene _scene;

    public StatusPagesTests()
    {
        _scene = new DevPageScene();
        _scene.Ui.AddToasts();
        _scene.Ui.AddManager();
        _scene.Play();
        // Set before any page is opened, so the information page finds the name and id when it
        // builds its text.
        _scene.Ui.User.Model.UserId = "u-42";
        _scene.Ui.User.Model.Nickname = "Ann";
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_information_lines_come_in_order_with_the_user_and_the_link_down()
    {
        var page = _scene.Open<InfoDevPage>();

        Assert.Equal(
            ["Size: 1280x720", "Quality Level: 2", "DeviceModel: ", "MemoryAmount: 0 Mb", "IsWeakDevice: False", "", "User:", "User ID: u-42", "Name: Ann;", "",
                "Tiravo Info:", "Tiravo UserId: Tiravo not initialized", "", "MMO Server", "MMO Server: Disconnected", "", ""],
            page.Text!.Text.Split(Environment.NewLine));
    }

    [Fact]
    public void Copying_the_user_id_fills_the_clipboard_and_toasts()
    {
        var page = _scene.Open<InfoDevPage>();

        _scene.Press(page, "Copy UserId");
        // The toast is looked for two frames after the press.
        _scene.Ui.Engine.RunFrames(2);

        Assert.Equal("u-42", _scene.Ui.Engine.Application.ClipboardText);
        var toasts = new List<UiToast>();
        _scene.Ui.Root.Entity.GetComponentsInChildren(toasts);
        Assert.Contains(toasts, t => t.Text?.Text == InfoDevPage.UserIdCopied);
    }

    [Fact]
    public void The_balance_text_lists_the_manifest_and_the_reload_closes_the_console_before_reconnecting()
    {
        // The version is the largest unsigned 64-bit number, so a signed or floating-point
        // conversion on the way to the text would show up.
        var manifest = new Manifest { Version = "v7", Configs = { new ManifestConfig { Path = "offers.bin", Version = 18446744073709551615 } } };
        Assert.Equal(
            ["<b>Loaded Balance</b>", "", "Manifest: v7", "", "Configs:", "Version: 18446744073709551615 | offers.bin", ""],
            BalanceDevPage.ManifestText(manifest).Split(Environment.NewLine));
        _scene.Ui.User.Model.EnableCheats = true;
        // The console is made visible first; otherwise the check that the reload closed it would
        // prove nothing.
        _scene.Act(() => DevPopup.ToggleVisible(_scene.Ui.Engine));
        var page = _scene.Open<BalanceDevPage>();
        // Cleared so that Single counts the reload's reconnect alone.
        _scene.Root.Reconnects.Clear();

        _scene.Ui.Engine.Invoke(page.ReloadedBalance);
        _scene.Ui.Engine.RunFrame();

        Assert.False(DevPopup.IsVisible(_scene.Ui.Engine));
        // A null error marks a plain reconnect, as the Restart Application button gives.
        Assert.True(Assert.Single(_scene.Root.Reconnects).IsNull);
    }

    [Fact]
    public void The_requests_page_is_empty_while_idle()
    {
        var page = _scene.Open<ModelServerRequestsDevPage>();
        _scene.Ui.Engine.RunFrames(3);

        Assert.Equal(string.Empty, page.Text!.Text);
    }

    [Fact]
    public void The_popup_manager_page_shows_the_empty_stack_and_queue()
    {
        var page = _scene.Open<UiViewControllerDevPage>();
        _scene.Ui.Engine.RunFrame();

        var titles = new List<Label>();
        page.Root!.Entity.GetComponentsInChildren(titles, includeInactive: true);
        // Labels that are no longer alive are left out. The final empty string is a living label
        // without text, below the queue's title.
        Assert.Equal(["Update", "UiViewController VisibleStack(0):", "UiViewController Queue(0):", ""], titles.Where(l => l.IsAlive).Select(l => l.Text));
    }
}

/// <summary>The information page without an active map scene.</summary>
public sealed class InfoDevPageWithoutMapTests : IDisposable
{
    /// <summary>
    /// Without a map no MapSceneContainer is created, so the page has no container to read the user
    /// from.
    /// </summary>
    private readonly DevPageScene _scene = new(withMap: false);

    public InfoDevPageWithoutMapTests() => _scene.Play();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Without_a_map_scene_the_user_section_says_so_and_the_other_sections_stay()
    {
        var page = _scene.Open<InfoDevPage>();

        var lines = page.Text!.Text.Split(Environment.NewLine);
        // Five device lines and a blank come first, so the user section starts at index 6. The
        // range covers indexes 6 to 8: heading, message and blank.
        Assert.Equal(["User:", InfoDevPage.NoContainer, ""], lines[6..9]);
        Assert.Contains("Tiravo Info:", lines);
        Assert.Contains("MMO Server: Disconnected", lines);
        // With the link down there is no ping line.
        Assert.DoesNotContain(lines, l => l.StartsWith("Ping", StringComparison.Ordinal));
    }
}
