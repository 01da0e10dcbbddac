/*
 * Checks the HUD line that shows player log entries one at a time. The constructor wires a real
 * PlayerLogger to the view through the container and starts a scene; tests then write to the
 * logger and read the line through Shown. Entries that arrive while one is displayed wait their
 * turn, and time advances by running engine frames.
 */
using Core;
using Qs.Client.Hud.Log;
using Qs.Client.Services.Localization;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.TestSupport;

namespace Qs.Client.Tests.Hud.Log;

public sealed class HudPlayerLogViewTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly UiLook _look = new(Font.Default(RepositoryContent.Root));
    private readonly PlayerLogger _logger;
    private readonly HudPlayerLogView _view;

    public HudPlayerLogViewTests()
    {
        var localization = new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, new Dictionary<string, string>())], "English"), _engine.Log);
        _logger = new PlayerLogger(localization, _engine.TimeProvider, _engine.Log);
        var scene = TestScene.Create(_engine);
        var hud = new Entity(scene.Transform, "Hud").AddComponent<RectTransform>();
        EventLogHudTemplate.AddTo(hud, _look, mobile: false);
        _view = hud.Entity.GetComponentInChildren<HudPlayerLogView>()!;
        // One second per entry keeps the frame counts in the timing test small.
        _view.SecToDestroyItem = 1f;
        var container = new Container();
        // Bound before Play, so the logger is available when the scene starts the view.
        container.Bind(_logger);
        scene.Play(container);
        _engine.RunFrame();
    }

    public void Dispose()
    {
        _logger.Dispose();
        _look.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Null covers both a view without an item and an item whose object is switched off.
    /// </summary>
    private string? Shown => _view.Item is { Entity.ActiveSelf: true } item ? item.Text!.Text : null;

    private void RunSeconds(float seconds)
    {
        // A second is counted as 60 frames, so 0.9 seconds runs 54 of them.
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            _engine.RunFrame();
        }
    }

    [Fact]
    public void The_line_carries_the_coloured_prefix_in_upper_case_hexadecimal()
    {
        // The line is read without running a frame, so the first entry has to appear within the
        // Log call.
        _logger.Log("hello", false);

        Assert.Equal("<color=#FFCC48>> </color>hello", Shown);
    }

    [Fact]
    public void Three_entries_of_one_frame_show_one_after_another_each_for_its_full_time()
    {
        _logger.Log("a", false);
        _logger.Log("b", false);
        _logger.Log("c", true);

        var prefix = _view.Item!.Prefix;
        Assert.Equal(prefix + "a", Shown);
        // After 54 frames a is still up, and after 66 it has given way to b; 60 more bring c. The
        // last entry, a quest entry, is still there about 3.9 seconds after its turn began and
        // gone by about 4.3.
        RunSeconds(0.9f);
        Assert.Equal(prefix + "a", Shown);
        RunSeconds(0.2f);
        Assert.Equal(prefix + "b", Shown);
        RunSeconds(1f);
        Assert.Equal(prefix + "c", Shown);
        RunSeconds(3.8f);
        Assert.Equal(prefix + "c", Shown);
        RunSeconds(0.4f);
        Assert.Null(Shown);
    }

    [Fact]
    public void Clearing_drops_the_waiting_entries_but_the_log_keeps_them()
    {
        _logger.Log("a", false);
        _logger.Log("b", false);

        // Clearing affects the displayed and the waiting entries of the view; the logger's history
        // is separate and still holds both.
        _view.Clear();

        Assert.Null(Shown);
        Assert.Equal(0, _view.WaitingCount);
        Assert.Equal(2, _logger.History.Count);
    }
}
