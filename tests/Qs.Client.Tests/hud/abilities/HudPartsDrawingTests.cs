/*
 * Builds the HUD canvas in its desktop and mobile forms and checks the ammunition panel and the
 * ability buttons in both. One test looks only at the built tree: the HUD element types and the
 * parts that differ by platform. The other plays the scene, writes texts by hand, runs a frame and
 * searches the draw calls recorded by the headless renderer.
 */
using Qs.Client.Hud;
using Qs.Client.Hud.Abilities;
using Qs.Client.Hud.Ammo;
using Qs.Client.Hud.Canvas;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Tests.Hud.Abilities;

public sealed class HudPartsDrawingTests : IDisposable
{
    private readonly UiTestScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_canvases_mark_the_panel_and_the_buttons_as_hidable_HUD_parts(bool mobile)
    {
        var hud = new Entity(_ui.Root, "Hud");
        HudCanvasTemplates.Build(hud, _ui.Look, mobile);

        var ammo = hud.GetComponentInChildren<HudAmmoManager>(includeInactive: true)!;
        var abilities = hud.GetComponentInChildren<ConfigViewController>(includeInactive: true)!;

        Assert.Equal(HUDElementType.AmmoVIew, ammo.Entity.GetComponent<HUDElement>()!.Type);
        Assert.Equal(HUDElementType.RightJoystickAbilities, abilities.Entity.GetComponent<HUDElement>()!.Type);
        // The two layouts exclude each other: the mobile canvas places buttons in rings, the
        // desktop canvas has slot backgrounds instead.
        Assert.Equal(mobile, abilities.Entity.GetComponentInChildren<ButtonsRings>() is not null);
        Assert.Equal(!mobile, abilities.WebHudAbilityBgSync is not null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ammunition_counts_and_the_ability_times_are_drawn_on_screen_in_bold(bool mobile)
    {
        var hud = new Entity(_ui.Root, "Hud");
        HudCanvasTemplates.Build(hud, _ui.Look, mobile);
        _ui.Play();
        var ammo = hud.GetComponentInChildren<HudAmmoManager>(includeInactive: true)!;
        var button = hud.GetComponentInChildren<ConfigViewController>(includeInactive: true)!.Buttons[^1];
        // The texts go straight into the widgets, so the test needs no ammunition or abilities and
        // covers drawing alone. All three differ, which lets each be found by its content.
        ammo.LaserCountText!.Text = "1250";
        ammo.RocketsCountText!.Text = "36";
        button.Entity.SetActive(true);
        button.Text!.Text = "0:59";

        _ui.Engine.RunFrame();

        var renderer = (HeadlessRenderer)_ui.Renderer;
        foreach (var text in new[] { "1250", "36", "0:59" })
        {
            // Single throws when a text is drawn twice or not at all, so this line is also a
            // check.
            var call = renderer.Calls.Single(c => c.Kind == DrawKind.Text && c.Text == text);
            Assert.InRange(call.A.X, 0f, 1280f);
            Assert.InRange(call.A.Y, 0f, 720f);
            Assert.True(call.Size >= 18f, $"{text} drawn at size {call.Size}");
            Assert.Equal(FontStyle.Bold, call.Style);
        }
    }
}
