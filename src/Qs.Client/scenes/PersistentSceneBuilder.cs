using Core;
using Qs.Client.Play.Teams;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>The roots of the scenes that stay loaded for a connection: an entity named after the scene carrying its <see cref="SubScene"/>, and what "UIController" holds.</summary>
public static class PersistentSceneBuilder
{
    public static void Build(Scene scene) => BuildRoot(scene);

    /// <summary>"UIController" also holds the graphics quality the settings screen changes and the team dialog.</summary>
    public static void BuildUiController(Scene scene)
    {
        var root = BuildRoot(scene);
        var quality = scene.CreateEntity(nameof(ImageQualityController));
        quality.Transform.SetParent(root.Transform);
        quality.AddComponent<ImageQualityController>();
        var social = scene.CreateEntity(nameof(UiSocialMessage));
        social.Transform.SetParent(root.Transform);
        social.AddComponent<UiSocialMessage>();
    }

    /// <summary>The scene's root: an entity named after the scene carrying its <see cref="SubScene"/>.</summary>
    public static Entity BuildRoot(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateEntity(scene.Name);
        root.AddComponent<SubScene>();
        return root;
    }
}
