using System.Runtime.CompilerServices;
using Core;
using Qs.Client.Services;
using Qs.Client.Services.Localization;

namespace Qs.Client.Hud;

/// <summary>How HUD components of the UI scene reach the play scene's controllers.</summary>
public static class HudContainers
{
    /// <summary>
    /// The object bound under <typeparamref name="T"/> in <paramref name="container"/>, else in the
    /// gameplay container bound there, where a miss is reported; none on maps without gameplay, where
    /// a miss is no fault.
    /// </summary>
    public static T? ResolveGameplay<T>(this IContainer container, [CallerFilePath] string askerPath = "")
        where T : class
    {
        ArgumentNullException.ThrowIfNull(container);
        return container.ResolveOptional<T>() ?? container.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<T>(askerPath);
    }

    /// <summary>The translations: the helper bound in the container, else the scene player's.</summary>
    public static ILocalizationHelper? ResolveLocalization(this IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        return container.Resolve<LocalizationHelper>() ?? container.Resolve<MapScenePlayer>()?.Localization;
    }
}
