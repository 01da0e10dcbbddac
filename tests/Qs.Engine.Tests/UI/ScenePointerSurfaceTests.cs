/*
 * Checks that pointer input which hits no widget is passed to handlers registered on the engine's
 * ScenePointerSurface. Each test adds a Recorder, simulates pointer events through the scene's
 * event system and compares the recorded calls in order. The simulated events take effect at once,
 * so no frame has to run before the assertions.
 */
using System.Numerics;
using Qs.Engine.UI.Events;

namespace Qs.Engine.Tests.UI;

public sealed class ScenePointerSurfaceTests
{
    [Fact]
    public void A_press_on_open_scene_reaches_the_surface_a_press_on_a_button_does_not()
    {
        using var scene = new UiScene();
        var clicks = 0;
        UiScene.MakeButton(scene.Root, "Button", new Vector2(100, 100), new Vector2(200, 100)).OnClick.AddListener(() => clicks++);
        var surface = new Recorder();
        ScenePointerSurface.For(scene.Engine).Add(surface);

        // The first click lies inside the button, which spans 100 to 300 by 100 to 200; the second
        // lies outside it.
        scene.Events.SimulateClick(new Vector2(150, 150));
        scene.Events.SimulateClick(new Vector2(600, 500));

        Assert.Equal(1, clicks);
        Assert.Equal(["down 600,500", "up 600,500"], surface.Calls);
    }

    [Fact]
    public void Drags_begin_past_the_threshold_and_the_release_goes_to_the_handler_of_the_press()
    {
        using var scene = new UiScene();
        var first = new Recorder();
        var second = new Recorder();
        var surfaces = ScenePointerSurface.For(scene.Engine);
        surfaces.Add(first);

        scene.Events.SimulatePointerDown(new Vector2(600, 500), 0);
        // The second handler joins after the press, so it must see neither the drag nor the
        // release of a gesture that the first one already holds.
        surfaces.Add(second);
        scene.Events.SimulatePointerMove(new Vector2(605, 500), 0);
        scene.Events.SimulatePointerMove(new Vector2(640, 500), 0);
        scene.Events.SimulatePointerUp(new Vector2(650, 500), 0);

        // The 5-pixel move to 605 stays under the threshold and is not reported. The release at
        // 650 gives a last drag to that point before the up.
        Assert.Equal(["down 600,500", "drag 640,500", "drag 650,500", "up 650,500"], first.Calls);
        Assert.Empty(second.Calls);
    }

    [Fact]
    public void Without_a_handler_a_press_on_open_scene_goes_nowhere()
    {
        using var scene = new UiScene();
        var surface = new Recorder();
        ScenePointerSurface.For(scene.Engine).Add(surface);
        // The removal works because For gives the same surface for the same engine.
        ScenePointerSurface.For(scene.Engine).Remove(surface);

        scene.Events.SimulateClick(new Vector2(600, 500));

        Assert.Empty(surface.Calls);
    }

    private sealed class Recorder : IScenePointerHandler
    {
        public List<string> Calls { get; } = [];

        public void OnScenePointerDown(PointerEventData eventData) => Calls.Add(Describe("down", eventData));

        public void OnSceneDrag(PointerEventData eventData) => Calls.Add(Describe("drag", eventData));

        public void OnScenePointerUp(PointerEventData eventData) => Calls.Add(Describe("up", eventData));

        /// <summary>
        /// Whole coordinates print without decimals, so the expected strings hold in any culture.
        /// </summary>
        private static string Describe(string what, PointerEventData e) => $"{what} {e.Position.X},{e.Position.Y}";
    }
}
