/*
 * Checks that clicks on the big map become move orders, and that its galaxy button and tutorial
 * hand behave. The constructor builds the popup inside the play fixture's scene, registers a ship
 * and shows the view by calling TimeToShow itself, so no popup manager is involved. Tests click at
 * shares of the map rectangle, which ScreenPoint turns into screen positions, and then read the
 * resulting action from the fixture's controller.
 */
using System.Numerics;
using Qs.Client.Hud.Map;
using Qs.Client.Play.Actions;
using Qs.Client.Tests.Play.Controller;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Tests.Hud.Map;

/// <summary>The big map popup over the 100 x 80 map of a real session, shown directly.</summary>
public sealed class BigMapViewTests : IDisposable
{
    private readonly UiLook _look = new(new Font("unused.ttf", 32));
    private readonly PlayFixture _f;
    private BigMapView _view = null!;

    public BigMapViewTests()
    {
        // The callback runs while the fixture is being constructed, so the popup is part of the
        // scene from the start and _view is set before the lines below use it.
        _f = new PlayFixture(build: (scene, _) =>
        {
            var popup = new Entity(scene.Transform, "BigMap");
            HudMapTemplates.BuildBigMap(popup, _look);
            _view = popup.GetComponent<BigMapView>()!;
        });
        _f.RegisterShip();
        _view.TimeToShow(Unit.Default, null);
    }

    public void Dispose()
    {
        _f.Dispose();
        _look.Dispose();
    }

    /// <summary>
    /// A share is scaled by the map size: 0.25 of 100 gives x = 25, and 0.75 of 80, counted from
    /// the bottom, gives y = 60.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 50f, 40f)]
    [InlineData(0.25f, 0.75f, 25f, 60f)]
    public void A_click_on_the_map_sends_the_ship_to_that_map_point_and_is_published(float u, float v, float localX, float localY)
    {
        var clicks = 0;
        using var subscription = _view.OnClick.Subscribe(_ => clicks++);

        _view.HandleClick(ScreenPoint(u, v));
        // The order is looked at after a frame, giving the controller the chance to take it up.
        _f.Session.Engine.RunFrame();

        var move = _f.Controller.ActionController.Current!.GetSubActions().OfType<MoveToAction>().Single();
        Assert.Equal(new Vector2(localX, localY), move.Destination);
        Assert.Equal(PlayerMovementStopDistance, move.StopDistance);
        Assert.Equal(1, clicks);
        // Formatted with the invariant culture, so the decimal point does not depend on the
        // machine.
        Assert.Contains(FormattableString.Invariant($"[BigMapView] Navigate to {u}/{v}"), _f.Session.Meta.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_click_beside_the_map_or_while_the_popup_is_disabled_does_nothing()
    {
        var clicks = 0;
        using var subscription = _view.OnClick.Subscribe(_ => clicks++);

        // A share of 1.2 lies a fifth of the map's width beyond its right edge. The second click
        // would hit the middle, so there it is the disabled state that stops it.
        _view.HandleClick(ScreenPoint(1.2f, 0.5f));
        _view.Enabled = false;
        _view.HandleClick(ScreenPoint(0.5f, 0.5f));

        Assert.Equal(0, clicks);
        Assert.Null(_f.Controller.ActionController.Current);
    }

    [Fact]
    public void The_galaxy_map_button_hides_the_popup_unless_the_popup_is_locked()
    {
        // While locked, the call is ignored. The second attempt goes through the button's event,
        // which also proves that the button is wired to the view.
        _view.Locked = true;
        _view.ClickToGlobalMap();
        Assert.True(_view.Visible.CurrentValue);

        _view.Locked = false;
        _view.GlobalMapButton!.OnClick.Invoke();

        Assert.False(_view.Visible.CurrentValue);
    }

    [Fact]
    public void The_galaxy_map_button_is_hidden_during_a_tutorial()
    {
        // The constructor has already shown the popup without a tutorial, so it is hidden and
        // shown again with the flag set.
        _view.Hide();
        _f.Tutorial.IsTutorialActive = true;

        _view.TimeToShow(Unit.Default, null);

        Assert.False(_view.GlobalMapButton!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_hand_is_placed_under_the_map_at_its_share_of_the_map_from_the_lower_left_corner()
    {
        var template = _f.Session.Engine.CreateEntity("Hand");
        template.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f));

        var hand = _view.CreateHandPointer(0.5f, 0.25f, template)!;

        var rect = hand.GetComponent<RectTransform>()!;
        Assert.Same(_view.Clickable!.Transform, hand.Transform.Parent);
        // The template is anchored at its parent's centre, so the copy must be re-anchored to the
        // lower-left corner for its position to count from there. The shares 0.5 and 0.25 giving
        // 300 and 150 correspond to a map rectangle of 600 by 600 units.
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(new Vector2(300f, 150f), rect.AnchoredPosition);
    }

    /// <summary>
    /// Taken from the movement controller, so the test follows a change of the default distance.
    /// </summary>
    private const float PlayerMovementStopDistance = Qs.Client.Play.Movement.PlayerMovementController.DefaultStopDistance;

    private Vector2 ScreenPoint(float u, float v) => BigMapPoints.ScreenPoint(_view, u, v);
}
