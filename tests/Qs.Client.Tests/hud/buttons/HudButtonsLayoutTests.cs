/*
 * Builds the whole HUD canvas, desktop or mobile, and checks its button row in two ways. The first
 * test looks each button up in the registry, lights its highlight and compares the result with
 * what the canvas has bound. The second collects the world rectangles of the row, the tournament
 * line and the neighbouring parts and requires that none of ours touches another. Both start from
 * Build, which plays the scene and runs a frame before anything is looked up or measured.
 */
using Qs.Client.Hud;
using Qs.Client.Hud.Abilities;
using Qs.Client.Hud.Ammo;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Log;
using Qs.Client.Hud.Map;
using Qs.Client.Hud.Small;
using Qs.Client.Hud.Sticks;
using Qs.Client.Hud.Tournaments;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Buttons;

/// <summary>The HUD's button row and tournament line on both canvases: every button a part the registry finds with a highlight a step can light, none over another part.</summary>
public sealed class HudButtonsLayoutTests : IDisposable
{
    /// <summary>
    /// Both tests walk this list, so a button added to the row must be added here to be looked up
    /// and measured. The canvas's button properties are listed separately in the first test.
    /// </summary>
    private static readonly HUDElementType[] RowTypes =
    [
        HUDElementType.MainMenu, HUDElementType.SystemManagement, HUDElementType.Quests,
        HUDElementType.GameShop, HUDElementType.LoveLetterButton, HUDElementType.AutoFindCollectable,
    ];

    private readonly UiTestScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_registry_finds_each_button_of_the_row_and_the_canvas_binds_it(bool mobile)
    {
        var hud = Build(mobile);
        var registry = hud.GetComponent<HUDElemCanvasController>()!;
        var canvas = hud.GetComponent<GameCanvas>()!;

        foreach (var type in RowTypes)
        {
            var element = registry.GetElement(type)!;
            // The highlight is switched on first, since the check wants one that exists and is
            // active.
            element.SetHighlight(true);
            Assert.True(element.Highlight is { ActiveSelf: true }, type + " has no highlight to light.");
        }

        Assert.All(
            new[] { canvas.HangarButton, canvas.SystemButton, canvas.QuestsButton, canvas.ShopButton, canvas.LoveChatButton, canvas.FindCollectableButton },
            Assert.NotNull);
        // The canvas and the registry must hold the same quests element, or a hide request made
        // through one would not reach the element found through the other.
        Assert.Same(registry.GetElement(HUDElementType.Quests), canvas.QuestsElement);
        Assert.NotNull(canvas.HudQuestsPopup);
        // A failed lookup may show up as a log line and not as an exception, so the error log is
        // searched too.
        Assert.DoesNotContain(_ui.Lines(Qs.Engine.Logging.LogLevel.Error), l => l.Contains("Element not found", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_row_and_the_tournament_line_stay_clear_of_the_maps_ammunition_abilities_log_and_sticks(bool mobile)
    {
        var hud = Build(mobile);
        var ours = new List<(string Name, Rect Bounds)>();
        var registry = hud.GetComponent<HUDElemCanvasController>()!;
        foreach (var type in RowTypes)
        {
            ours.Add((type.ToString(), Bounds(registry.GetElement(type)!)));
        }

        // Inactive children are included here and below, because a part that starts hidden still
        // has a place on the canvas that the row must leave free.
        ours.Add(("tournament line", Bounds(hud.GetComponentInChildren<HudTournamentQuestsPopup>(includeInactive: true)!)));
        var others = new List<(string Name, Rect Bounds)>
        {
            ("minimap", Bounds(hud.GetComponentInChildren<MiniMapView>(includeInactive: true)!)),
            ("ammunition", Bounds(hud.GetComponentInChildren<HudAmmoManager>(includeInactive: true)!)),
            ("event log", Bounds(hud.GetComponentInChildren<HudPlayerLogView>(includeInactive: true)!)),
            ("status line", Bounds(hud.GetComponentInChildren<StatusLabelView>(includeInactive: true)!)),
            ("currency panel", Bounds(hud.GetComponentInChildren<MaterialView>(includeInactive: true)!)),
            ("ping", Bounds(hud.GetComponentInChildren<PingView>(includeInactive: true)!)),
        };
        var abilities = new List<ConfigViewController>();
        hud.GetComponentsInChildren(abilities, includeInactive: true);
        others.AddRange(abilities.Select(a => ("abilities", Bounds(a))));
        var sticks = new List<VariableJoystick>();
        hud.GetComponentsInChildren(sticks, includeInactive: true);
        others.AddRange(sticks.Select(s => ("stick " + s.Entity.Name, Bounds(s))));

        for (var i = 0; i < ours.Count; i++)
        {
            // Starting at i + 1 compares each pair of ours once and never a part with itself:
            // seven parts make 21 pairs. The neighbours are compared with ours but not with each
            // other.
            for (var j = i + 1; j < ours.Count; j++)
            {
                Assert.False(BubbleLayout.Overlap(ours[i].Bounds, ours[j].Bounds), ours[i].Name + " overlaps " + ours[j].Name);
            }

            foreach (var (name, bounds) in others)
            {
                Assert.False(BubbleLayout.Overlap(ours[i].Bounds, bounds), ours[i].Name + " " + ours[i].Bounds + " overlaps " + name + " " + bounds);
            }
        }
    }

    private Entity Build(bool mobile)
    {
        var hud = new Entity(_ui.Root, "Hud");
        // The callback gives the entity it receives a bare RectTransform, so that part of the
        // canvas needs no further set-up in these tests.
        HudCanvasTemplates.Build(hud, _ui.Look, mobile, static hand => hand.AddComponent<RectTransform>());
        _ui.Play();
        _ui.Engine.RunFrame();
        return hud;
    }

    /// <summary>
    /// Measures the rectangle on the part's own entity in world space, so parts under different
    /// parents can be compared. A part without a RectTransform fails the test here.
    /// </summary>
    private static Rect Bounds(Component part) => part.Entity.GetComponent<RectTransform>()!.WorldBounds();
}
