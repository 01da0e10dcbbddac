using Core;
using Qs.Client.Session.Downloads;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>The scenes that stay loaded for a connection, "UIController" and "GameplayControllers": a root named after the scene carrying its <see cref="SubScene"/>.</summary>
public static class PersistentSceneBuilder
{
    /// <summary>"GameplayControllers" also holds the background loader of offer content, published in its container.</summary>
    public static void Build(Scene scene)
    {
        var root = BuildRoot(scene);
        new Entity(root.Transform, nameof(BackgroundLoader)).AddComponent<BackgroundLoader>();
    }

    /// <summary>"UIController" also holds the graphics quality the settings screen changes.</summary>
    public static void BuildUiController(Scene scene)
    {
        var root = BuildRoot(scene);
        var quality = scene.CreateEntity(nameof(ImageQualityController));
        quality.Transform.SetParent(root.Transform);
        quality.AddComponent<ImageQualityController>();
    }

    private static Entity BuildRoot(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateEntity(scene.Name);
        root.AddComponent<SubScene>();
        return root;
    }
}
