/*
 * Checks the registry of HUD parts and the hidable layer above it, using a HudFrameScene per test.
 * Parts are added first and Play lets the registry collect them; after that the tests hide and
 * show through the registry, the layer or the popup manager. These sources all act on the same
 * hide counter of a part, so the tests compare counters to see that each source takes back its own
 * request and no other.
 */
using Qs.Client.Hud;
using Qs.Client.Tests.Ui;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Hud.Frame;

public sealed class HUDElemCanvasControllerTests
{
    [Theory]
    [InlineData(false, HUDElementType.LeftJoystick, false)]
    [InlineData(false, HUDElementType.AutoFindCollectable, false)]
    [InlineData(false, HUDElementType.MiniMap, true)]
    [InlineData(true, HUDElementType.LeftJoystick, true)]
    public void A_missing_part_is_logged_unless_a_desktop_canvas_lacks_a_touch_part(bool mobile, HUDElementType type, bool logged)
    {
        using var hud = new HudFrameScene(mobile);
        // Chat is the one part on the canvas, so each type in the table is missing; what differs
        // is whether that is worth an error.
        hud.Part(HUDElementType.Chat);
        hud.Play();

        hud.Registry.SetActive(type, false);

        string[] expected = logged ? ["[HUDElemCanvasController] Element not found: " + type] : [];
        Assert.Equal(expected, hud.Ui.Lines(LogLevel.Error));
    }

    [Fact]
    public void Of_two_parts_of_one_kind_the_later_is_found()
    {
        using var hud = new HudFrameScene();
        hud.Part(HUDElementType.MiniMap, name: "First");
        var second = hud.Part(HUDElementType.MiniMap, name: "Second");
        hud.Play();

        // Both parts stay in Elements, but the lookup by type yields the second, so the request
        // lands there.
        hud.Registry.SetActive(HUDElementType.MiniMap, false);

        Assert.Same(second, hud.Registry.GetElement(HUDElementType.MiniMap));
        Assert.Equal(1, second.CountRequestToHide);
        Assert.Equal(2, hud.Registry.Elements.Count);
    }

    [Fact]
    public void Hiding_the_layer_twice_adds_one_request_per_part_and_showing_it_removes_exactly_that_one()
    {
        using var hud = new HudFrameScene();
        var map = hud.Part(HUDElementType.MiniMap);
        var quests = hud.Part(HUDElementType.Quests, defaultHideCounter: 1);
        hud.Play();
        // The map now has one request of its own and the quests part one by default. Hiding the
        // layer brings both to 2, and showing it brings both back to 1, so the map stays inactive.
        map.RequestToHide();

        hud.Layer.SetActive(false);
        hud.Layer.SetActive(false);
        Assert.Equal(2, map.CountRequestToHide);
        Assert.Equal(2, quests.CountRequestToHide);
        Assert.Equal(0f, hud.Layer.CanvasGroup!.Alpha);
        Assert.False(hud.Layer.CanvasGroup.BlocksRaycasts);

        hud.Layer.SetActive(true);
        hud.Layer.SetActive(true);
        Assert.Equal(1, map.CountRequestToHide);
        Assert.Equal(1, quests.CountRequestToHide);
        Assert.False(map.Entity.ActiveSelf);
        Assert.Equal(1f, hud.Layer.CanvasGroup.Alpha);
    }

    [Fact]
    public void While_a_popup_is_up_every_part_carries_one_more_request_and_loses_it_when_the_last_one_closes()
    {
        using var hud = new HudFrameScene();
        var map = hud.Part(HUDElementType.MiniMap);
        var chat = hud.Part(HUDElementType.Chat);
        var popup = hud.Ui.Add<TestPopup>("Popup");
        popup.SceneObject.SetActive(false);
        hud.Play();
        // Made after Play, because initialization sets the counter back to its default and would
        // drop an earlier request.
        chat.RequestToHide();

        hud.Manager.ScheduleToShow(popup, "one", Qs.Client.Ui.UiViewController.Mode.Over);
        // The parts are hidden as soon as the popup is scheduled, before a frame has run.
        Assert.True(hud.Manager.Busy.CurrentValue);
        Assert.False(map.Entity.ActiveSelf);
        Assert.Equal(2, chat.CountRequestToHide);

        hud.Ui.Engine.RunFrame();
        popup.Hide();
        hud.Ui.Engine.RunFrame();

        Assert.False(hud.Manager.Busy.CurrentValue);
        Assert.True(map.Entity.ActiveSelf);
        // Chat went from 1 to 2 and back to 1, so it stays hidden, while the map went from 0 to 1
        // to 0 and returns.
        Assert.Equal(1, chat.CountRequestToHide);
        Assert.False(chat.Entity.ActiveSelf);
    }
}
