/*
 * Checks that a preview camera renders its subject into a render texture before the interface
 * draws that texture in the same frame. The test sets up a red box, a camera and a RawImage
 * sharing one target, runs a frame and reads the recorded calls in order.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Preview;
using Qs.Engine.UI.Widgets;

namespace Qs.Engine.Tests.UI;

public sealed class PreviewCameraTests
{
    [Fact]
    public void The_camera_draws_the_model_into_its_texture_before_the_interface_shows_it()
    {
        using var scene = new UiScene(400, 300);
        using var target = new RenderTexture(300, 200);
        var model = scene.Engine.CreateEntity("Model");
        model.Transform.Position = new Vector3(1000, 2000, 1000);
        var hull = new Entity(model.Transform, "Hull").AddComponent<PreviewPrimitive>();
        hull.Shape = PreviewShape.Box;
        hull.Color = Color.Red;
        var camera = scene.Engine.CreateEntity("Ui3dViewerCam").AddComponent<PreviewCamera>();
        // The camera stands 1 above and 3 in front of the box, well away from the world origin.
        camera.Transform.Position = new Vector3(1000, 2001, 997);
        camera.LookAt = model.Transform.Position;
        camera.Subject = model;
        camera.Target = target;
        var view = UiScene.Element(scene.Root, "Preview", Vector2.Zero, new Vector2(300, 200)).Entity.AddComponent<RawImage>();
        view.RenderTexture = target;

        scene.Engine.RunFrame();

        var calls = scene.Renderer.Calls;
        Assert.Equal(new DrawCall(DrawKind.TextureModeBegin, Color.Transparent, Target: target), calls[0]);
        // Stopping at the end of texture mode keeps out triangles drawn by the interface.
        var triangles = calls.TakeWhile(c => c.Kind != DrawKind.TextureModeEnd).Where(c => c.Kind == DrawKind.Triangle).ToList();
        // From outside, one to three faces of a box can be seen, at two triangles each.
        Assert.InRange(triangles.Count, 2, 6);
        Assert.All(triangles, t => Assert.True(t.Color.R > 4 * t.Color.G, t.Color.ToString()));
        Assert.True(triangles[^1].Color.R > triangles[0].Color.R, "the face towards the light is drawn last and lit most");
        Assert.Equal(triangles.Count, camera.LastTriangleCount);
        // The view fills canvas y 0 to 200 of a 300-high screen, so its top is at screen y 300 -
        // 200 = 100.
        Assert.Equal(new DrawCall(DrawKind.RenderTexture, Color.White, Rect: new Rect(0, 100, 300, 200), Source: new Rect(0, 0, 300, 200), Target: target), calls[^1]);
    }
}
