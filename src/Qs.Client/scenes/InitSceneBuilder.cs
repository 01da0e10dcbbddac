using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>The start-up scene, active while a connection is made and between connections.</summary>
public static class InitSceneBuilder
{
    public const string SceneName = "Init";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateEntity(SceneName);
    }
}
