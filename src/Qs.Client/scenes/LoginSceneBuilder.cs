using Core;
using Qs.Client.Session.Login;
using Qs.Client.Session.Root;
using Qs.Engine.Assets;
using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>The login map's scene: the map root with the loader of the login canvas.</summary>
public static class LoginSceneBuilder
{
    public const string SceneName = RootController.LoginMapName;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateEntity(scene.Name);
        root.AddComponent<MapSceneContainer>();
        var loader = new Qs.Engine.Objects.Entity(root.Transform, nameof(LoginCanvasLoader)).AddComponent<LoginCanvasLoader>();
        loader.PlotLoginRef = new AssetReference(LoginTemplates.PlotLoginKey);
    }
}
