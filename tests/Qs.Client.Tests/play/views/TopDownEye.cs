using System.Numerics;
using Qs.Engine;

namespace Qs.Client.Tests.Play.Views;

/// <summary>An orthographic camera 50 units above the origin looking straight down, as the play scene's.</summary>
internal static class TopDownEye
{
    public static Qs.Engine.Rendering.Camera Add(GameEngine engine, float halfHeight = 10f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var eye = engine.CreateEntity("Camera");
        eye.Transform.Position = new Vector3(0f, 50f, 0f);
        eye.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
        var camera = eye.AddComponent<Qs.Engine.Rendering.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = halfHeight;
        return camera;
    }
}
