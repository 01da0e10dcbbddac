using Core;
using Qs.Client.Session.Enrichment;
using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>
/// Every map scene: a root named after the map carrying the <see cref="MapSceneContainer"/>, with the
/// checker that removes the player's timed enrichments when they expire.
/// </summary>
public static class MapSceneBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateEntity(scene.Name);
        root.AddComponent<MapSceneContainer>();
        var checker = scene.CreateEntity(nameof(EnrichmentChecker));
        checker.Transform.SetParent(root.Transform);
        checker.AddComponent<EnrichmentChecker>();
    }
}
