using Core;
using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>The scenes that stay loaded for a connection, "UIController" and "GameplayControllers": a root named after the scene carrying its <see cref="SubScene"/>.</summary>
public static class PersistentSceneBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateEntity(scene.Name).AddComponent<SubScene>();
    }
}
