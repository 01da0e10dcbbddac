using Core;
using Qs.Client.Play.Tournaments;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>
/// The tournament menu's map scene: the map root with the tournament controller and the loader of the
/// menu's canvas, and as a second root the connector that opens the link without a room.
/// </summary>
public static class TournamentMenuSceneBuilder
{
    public const string SceneName = "TournamentMenu";

    /// <summary>Builds the scene; without <paramref name="connectors"/> the menu opens no link.</summary>
    public static void Build(Scene scene, MultiplayerConnectorFactory? connectors)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateEntity(scene.Name);
        root.AddComponent<MapSceneContainer>();
        new Entity(root.Transform, nameof(TournamentController)).AddComponent<TournamentController>();
        new Entity(root.Transform, nameof(CanvasTemplateLoader)).AddComponent<CanvasTemplateLoader>().CanvasRef = new AssetReference(TournamentMenuTemplates.CanvasKey);
        connectors?.AddTournamentMenuTo(scene.CreateEntity(nameof(Mmo.Join.TournamentMenuConnector)));
    }
}
