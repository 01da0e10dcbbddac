using Core;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>
/// The one registration of what an editor would have authored: the scenes "Init", "UIController"
/// and "GameplayControllers" in the build, one map scene per map in the asset store (under the map
/// name and the scene extension; the login map with its canvas loader, the cut scene with its
/// dialog, in the framework's look), and the asset "IconsResolver".
/// </summary>
public static class GameScenes
{
    /// <param name="mobile">Whether the device is a mobile platform: the HUD canvas is chosen for it.</param>
    public static void Register(SceneCatalogue catalogue, AssetStore assets, Logger log, UiLook look, MultiplayerConnectorFactory? connectors, bool mobile = false)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(look);
        catalogue.Register(InitSceneBuilder.SceneName, InitSceneBuilder.Build);
        catalogue.Register(MapScenePlayer.UIControllerSceneName, scene => PersistentSceneBuilder.BuildUiController(scene, assets, mobile));
        catalogue.Register(MapScenePlayer.GameplayControllersSceneName, scene => GameplayControllersSceneBuilder.Build(scene, assets, connectors?.Multiplayer));
        foreach (var map in MapSceneNames.All)
        {
            assets.RegisterScene(AddressablesUtility.MakeSceneAddressableKey(map), map switch
            {
                LoginSceneBuilder.SceneName => LoginSceneBuilder.Build,
                CutSceneBuilder.SceneName => scene => CutSceneBuilder.Build(scene, look),
                TournamentMenuSceneBuilder.SceneName => scene => TournamentMenuSceneBuilder.Build(scene, connectors),
                _ => scene => MapSceneBuilder.Build(scene, connectors),
            });
        }

        var icons = new IconsResolverBuilder(log, sprite => assets.CreateTemplate("ChargeAnimation", root => OfferTemplates.BuildChargeAnimation(root, sprite)));
        icons.StartDrawing();
        assets.RegisterObject(MapScenePlayer.IconsResolverKey, icons.Create);
    }
}
