using Core;
using Qs.Client.Mmo.Join;
using Qs.Client.Session.Enrichment;
using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>
/// Every map scene: a root named after the map carrying the <see cref="MapSceneContainer"/>, with the
/// checker that removes the player's timed enrichments when they expire; a gameplay map also has, as a
/// second root, the connector that joins its room when the scene is activated.
/// </summary>
public static class MapSceneBuilder
{
    /// <summary>Builds the scene; without <paramref name="connectors"/> no map joins a room.</summary>
    public static void Build(Scene scene, MultiplayerConnectorFactory? connectors)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateEntity(scene.Name);
        root.AddComponent<MapSceneContainer>();
        var checker = scene.CreateEntity(nameof(EnrichmentChecker));
        checker.Transform.SetParent(root.Transform);
        checker.AddComponent<EnrichmentChecker>();
        if (connectors is not null && !MapSceneNames.NonGameplay.Contains(scene.Name))
        {
            // A root of its own: the scene root stays inactive until the join has succeeded.
            connectors.AddTo(scene.CreateEntity(nameof(MultiplayerConnector)));
        }
    }
}
