/*
 * Follows the big map step from its showing to its end when no quest condition supplies a
 * coordinate. The constructor builds the popup and a one-step module into a play scene, adds a
 * ship and opens the map. The test shows the module, clicks the map and checks that the ship flies
 * to the step's own coordinate, that the step completes and that the map closes. The popup and the
 * module share one view, so the step's lock on hiding is read directly from it.
 */
using System.Numerics;
using Core;
using Qs.Client.Hud.Map;
using Qs.Client.Play.Actions;
using Qs.Client.Tests.Hud.Map;
using Qs.Client.Tests.Play.Controller;
using Qs.Client.Tutorial;
using Qs.Client.Tutorial.Steps;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Tests.Tutorial.Steps;

/// <summary>The big map step over the big map popup of a real session's 100 x 80 map, with no story quest running.</summary>
public sealed class BigMapStepTests : IDisposable
{
    private readonly UiLook _look = new(new Font("unused.ttf", 32));
    private readonly PlayFixture _f;
    private BigMapView _view = null!;
    private TutorialModule _module = null!;

    public BigMapStepTests()
    {
        // Created empty because the container is bound before the movement exists. The movement is
        // added in the callback that runs before play.
        var gameplay = new GameplayControllersSceneContainer();
        _f = new PlayFixture(
            build: (scene, _) =>
            {
                // This callback runs while the fixture is being constructed, and it is what fills
                // the view and module fields.
                var popup = new Entity(scene.Transform, "BigMap");
                HudMapTemplates.BuildBigMap(popup, _look);
                _view = popup.GetComponent<BigMapView>()!;
                _module = TutorialPlayScene.BuildModule(scene.Transform, """
                    [ { "Name": "Map", "Components": [ { "Component": "TutorialStepBigMapTutor", "Settings": { "_handAnimationPref": true } } ] } ]
                    """);
            },
            bind: container => container.Bind(gameplay),
            beforePlay: f => gameplay.Bind(f.Movement));
        // The click gives a flight order, so a ship has to exist first.
        _f.RegisterShip();
        // The popup is opened before the step is shown, as the step works on an open map.
        _view.TimeToShow(Unit.Default, null);
    }

    public void Dispose()
    {
        // The fixture goes first, since its scene still uses the look.
        _f.Dispose();
        _look.Dispose();
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.1f)]
    public void Without_an_open_coordinate_the_hand_sits_at_the_corner_and_a_click_anywhere_sends_the_ship_there_and_completes(float u, float v)
    {
        var engine = _f.Session.Engine;
        var completed = false;
        _module.OnComplete.Subscribe(_ => completed = true);
        engine.Invoke(() => _module.Show(null, null, "Test"));

        var step = _module.GetComponentInChildren<TutorialStepBigMapTutor>()!;
        // While the step runs the player cannot close the map. The lock is lifted when the step
        // completes.
        Assert.False(_view.CanBeHidden);
        // With no open condition the number is -1 and the coordinate stays at zero, which is also
        // where the hand is placed.
        Assert.Equal(-1, _module.EnvFields[TutorialStepBigMapTutor.TargetConditionNumKey]);
        Assert.Equal(Vector2.Zero, step.Coordinates);
        Assert.Equal(Vector2.Zero, HandOnMap()!.AnchoredPosition);

        engine.Invoke(() => _view.HandleClick(ScreenPoint(u, v)));

        // The step's flight replaces the one to the clicked point.
        var move = _f.Controller.ActionController.Current!.GetSubActions().OfType<MoveToAction>().Single();
        // The clicked point does not matter: both (0.5, 0.5) and (0.9, 0.1) end in one flight to
        // zero.
        Assert.Equal(Vector2.Zero, move.Destination);
        // Completion is expected within the frame that follows the click.
        engine.RunFrame();
        Assert.True(completed);
        Assert.Contains("[TutorialStepBigMapTutor] Navigate to 0/0", _f.Session.Meta.Log.Lines(LogLevel.Info));
        Assert.True(_view.CanBeHidden);
        Assert.False(_view.Visible.CurrentValue);
        Assert.Null(HandOnMap());
    }

    // The marker is the only copy the step places under the map's rectangle.
    private RectTransform? HandOnMap()
    {
        var map = _view.Clickable!.Entity.Transform;
        for (var i = 0; i < map.ChildCount; i++)
        {
            // The prefix allows for a suffix on the copy's name, and the IsAlive test passes over
            // a hand that is destroyed but still listed as a child.
            if (map.GetChild(i).Entity is { IsAlive: true, Name: var name } child && name.StartsWith("HandPointer", StringComparison.Ordinal))
            {
                return child.GetComponent<RectTransform>();
            }
        }

        return null;
    }

    private Vector2 ScreenPoint(float u, float v) => BigMapPoints.ScreenPoint(_view, u, v);
}
