using Qs.Engine.Scenes;

namespace Core;

/// <summary>
/// The root component of every map scene. Other subsystems find the one of the engine's active
/// scene and resolve through its <see cref="SubScene.Container"/>.
/// </summary>
public sealed class MapSceneContainer : SubScene
{
    /// <summary>True when a scene built into the application has a path that contains <paramref name="sceneName"/>.</summary>
    public static bool IsSceneExistInBuild(SceneManager scenes, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(sceneName);
        var paths = scenes.Catalogue.Names;
        for (var i = 0; i < paths.Count; i++)
        {
            if (paths[i].Contains(sceneName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
