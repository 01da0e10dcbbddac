using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Shared.Tutorial;

namespace Qs.Client.Tutorial;

/// <summary>
/// The tutorial's content, read from the content's tutorial folder at start-up: the module list,
/// registered for the controller, and each module's template under its asset key. A file the format
/// does not allow stops the start naming the file and the JSON path.
/// </summary>
public static class TutorialTemplates
{
    /// <summary>Reads and registers the module list and every module's template; the result names the ids and the tags they show.</summary>
    public static TutorialContent Register(AssetStore assets, string contentRoot, Action<Entity> buildHand)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var content = TutorialContent.Load(Path.Combine(contentRoot, TutorialModuleList.Folder), buildHand);
        assets.RegisterObject<IReadOnlyList<TutorialScriptable>>(TutorialController.ModulesKey, content.CreateModules);
        foreach (var (key, template) in content.Templates)
        {
            assets.RegisterTemplate(key, template.Build);
        }

        return content;
    }
}
