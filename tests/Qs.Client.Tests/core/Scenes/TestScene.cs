using Core;
using Qs.Client.Tests.Core.Components;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Qs.Client.Tests.Core.Scenes;

/// <summary>Builds scene roots with probes and walks them through the activation steps by hand.</summary>
internal static class TestScene
{
    public static SubScene Create(GameEngine engine, string name = "scene") => engine.CreateEntity(name).AddComponent<SubScene>();

    /// <summary>A scene root in a loaded engine scene of its own named <paramref name="sceneName"/>.</summary>
    public static SubScene CreateInScene(GameEngine engine, string sceneName)
    {
        engine.Scenes.Catalogue.Register(sceneName, static _ => { });
        return engine.Scenes.LoadScene(sceneName, SceneLoadMode.Additive).CreateEntity("root").AddComponent<SubScene>();
    }

    public static Probe AddProbe(this SubScene scene, string name, EventLog log, Transform? parent = null)
    {
        var probe = new Entity(parent ?? scene.Transform, name).AddComponent<Probe>();
        probe.Log = log;
        return probe;
    }

    /// <summary>Prepares, initializes, enables, starts and activates: the scene is Playing.</summary>
    public static void Play(this SubScene scene, IContainer container)
    {
        scene.PrepareScene(container);
        scene.InitializeScene();
        scene.EnableScene();
        scene.StartScene();
        scene.ActivateScene();
    }
}
