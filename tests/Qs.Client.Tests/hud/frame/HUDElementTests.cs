/*
 * Checks a single HUD part: its hide counter, its default, its start-up, its own canvas and its
 * highlight. A part is shown while its counter is 0 and hidden above that, and the tests move the
 * counter by requests to hide and show. The shared HudFrameScene supplies the registry, which
 * takes part in initialization and passes on highlight calls.
 */
using Qs.Client.Hud;
using Qs.Client.Tests.Ui;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Hud.Frame;

public sealed class HUDElementTests : IDisposable
{
    private readonly HudFrameScene _hud = new();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void Two_hides_and_one_show_keep_a_part_hidden_a_second_show_shows_it_and_a_third_leaves_the_counter_at_0()
    {
        var part = _hud.Part(HUDElementType.MiniMap);
        _hud.Play();

        // The counter runs 0, 1, 2, 1, so the part is still hidden; the next show brings it to 0.
        part.RequestToHide();
        part.RequestToHide();
        part.RequestToShow();
        Assert.False(part.Entity.ActiveSelf);

        part.RequestToShow();
        Assert.True(part.Entity.ActiveSelf);

        // A surplus show must not take the counter below 0, or the next hide would merely bring it
        // back to 0 and leave the part visible.
        part.RequestToShow();
        Assert.Equal(0, part.CountRequestToHide);
        Assert.True(part.Entity.ActiveSelf);
    }

    [Fact]
    public void A_part_hidden_by_default_needs_one_show_and_a_reset_hides_it_again()
    {
        var part = _hud.Part(HUDElementType.Quests, defaultHideCounter: 1);
        _hud.Play();
        Assert.False(part.Entity.ActiveSelf);

        part.RequestToShow();
        Assert.True(part.Entity.ActiveSelf);

        // The reset goes back to DefaultHideCounter, here 1, and not to 0, so the part is hidden
        // once more.
        part.ResetHideCounter();
        Assert.Equal(1, part.CountRequestToHide);
        Assert.False(part.Entity.ActiveSelf);
    }

    [Fact]
    public void Requests_made_before_the_part_is_initialized_take_effect_when_it_is()
    {
        var part = _hud.Part(HUDElementType.Chat);
        part.RequestToHide();
        Assert.True(part.Entity.ActiveSelf);

        // The two start-up steps are called directly, without Play, so no frame runs before the
        // counter is read.
        _hud.Ui.Scene.PrepareScene(_hud.Ui.Container);
        _hud.Ui.Scene.InitializeScene();

        // The registry resets the counter to the default, then the part applies it.
        Assert.Equal(0, part.CountRequestToHide);
        Assert.True(part.Entity.ActiveSelf);
    }

    [Fact]
    public void A_part_with_its_own_canvas_switches_the_canvas_and_keeps_its_object_active()
    {
        var part = _hud.Part(HUDElementType.AmmoVIew);
        // With PartCanvas set, requests switch that canvas and leave the entity alone.
        part.PartCanvas = part.Entity.AddComponent<Qs.Engine.UI.Canvas>();
        _hud.Play();

        part.RequestToHide();

        Assert.True(part.Entity.ActiveSelf);
        Assert.False(part.PartCanvas.Enabled);
        part.RequestToShow();
        Assert.True(part.PartCanvas.Enabled);
    }

    [Fact]
    public void A_highlight_switches_its_object_and_a_part_without_one_logs_its_path()
    {
        var lit = _hud.Part(HUDElementType.GameShop);
        lit.Highlight = new Qs.Engine.Objects.Entity(lit.Transform, "Glow");
        // Switched off first, so that finding it active proves the registry turned it on.
        lit.Highlight.SetActive(false);
        _hud.Part(HUDElementType.Chat);
        _hud.Play();

        _hud.Registry.SetActiveHighlight(HUDElementType.GameShop, true);
        _hud.Registry.SetActiveHighlight(HUDElementType.Chat, true);

        Assert.True(lit.Highlight.ActiveSelf);
        // The path ends in Chat because the scene names a part after its type. The exact list also
        // shows that the part with a highlight logged nothing.
        Assert.Equal(["Highlight is not set for /UIController/HudCanvas/Chat"], _hud.Ui.Lines(LogLevel.Error));
    }
}
