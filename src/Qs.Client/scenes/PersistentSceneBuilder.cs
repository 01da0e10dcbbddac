using Core;
using Qs.Client.Play.Teams;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;
using Qs.Engine.UI;

namespace Qs.Client.Scenes;

/// <summary>The roots of the scenes that stay loaded for a connection: an entity named after the scene carrying its <see cref="SubScene"/>, and what "UIController" holds.</summary>
public static class PersistentSceneBuilder
{
    /// <summary>Toasts are drawn above the team dialog and the play scene.</summary>
    public const int ToastSortOrder = 60;

    public static void Build(Scene scene) => BuildRoot(scene);

    /// <summary>"UIController" also holds the graphics quality the settings screen changes, the toasts and the team dialog.</summary>
    public static void BuildUiController(Scene scene)
    {
        var root = BuildRoot(scene);
        var quality = scene.CreateEntity(nameof(ImageQualityController));
        quality.Transform.SetParent(root.Transform);
        quality.AddComponent<ImageQualityController>();
        var toasts = new Entity(root.Transform, nameof(UiToastingService));
        toasts.AddComponent<RectTransform>().Stretch();
        toasts.AddComponent<Canvas>().SortOrder = ToastSortOrder;
        toasts.AddComponent<UiToastingService>();
        toasts.AddComponent<UiToastTemplatesLoader>();
        new Entity(root.Transform, nameof(UiSocialMessage)).AddComponent<UiSocialMessage>();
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
