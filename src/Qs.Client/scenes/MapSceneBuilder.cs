using Core;
using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>Every map scene: a root named after the map carrying the <see cref="MapSceneContainer"/>.</summary>
public static class MapSceneBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateEntity(scene.Name).AddComponent<MapSceneContainer>();
    }
}
