using Qs.Engine.Objects;
using Qs.Shared.Tutorial;

namespace Qs.Client.Tutorial;

/// <summary>The tutorial's module list and templates as the content folder holds them, checked whole.</summary>
public sealed class TutorialContent
{
    private readonly IReadOnlyList<TutorialModuleEntry> _modules;

    private TutorialContent(IReadOnlyList<TutorialModuleEntry> modules, IReadOnlyDictionary<string, TutorialTemplateFile> templates)
    {
        _modules = modules;
        Templates = templates;
        Ids = TutorialIds.Of(modules);
    }

    /// <summary>The ids a player record may list as completed.</summary>
    public TutorialIds Ids { get; }

    /// <summary>Each module's template by its asset key.</summary>
    public IReadOnlyDictionary<string, TutorialTemplateFile> Templates { get; }

    /// <summary>The localization tags the templates show.</summary>
    public IEnumerable<string> Tags => Templates.Values.SelectMany(static t => t.Tags);

    /// <summary>
    /// Reads the module list and, for each module, the template file named by the last segment of its
    /// asset key ("Assets/Tutorial/Modules/TutorFly" is "TutorFly.json").
    /// </summary>
    public static TutorialContent Load(string folder, Action<Entity> buildHand)
    {
        var modules = TutorialModuleList.Load(folder);
        var templates = new Dictionary<string, TutorialTemplateFile>(StringComparer.Ordinal);
        foreach (var module in modules)
        {
            foreach (var condition in module.Conditions)
            {
                if (Array.IndexOf(Enum.GetNames<TutorialCondition.TutorialConditionType>(), condition.Type) < 0)
                {
                    throw condition.UnknownType(Enum.GetNames<TutorialCondition.TutorialConditionType>());
                }
            }

            if (templates.ContainsKey(module.AddressablePrefab))
            {
                continue;
            }

            var file = module.AddressablePrefab[(module.AddressablePrefab.LastIndexOf('/') + 1)..] + ".json";
            var path = Path.Combine(folder, file);
            if (!File.Exists(path))
            {
                throw new ContentFormatException(TutorialModuleList.FileName + ": module " + module.Id + ": no template file " + file);
            }

            templates[module.AddressablePrefab] = TutorialTemplateFile.Parse(file, File.ReadAllText(path), buildHand);
        }

        return new TutorialContent(modules, templates);
    }

    /// <summary>A fresh module list, whose conditions keep their own parsed values.</summary>
    public IReadOnlyList<TutorialScriptable> CreateModules() =>
    [
        .. _modules.Select(static m => new TutorialScriptable
        {
            Id = m.Id,
            Conditions = [.. m.Conditions.Select(static c => new TutorialCondition { Type = Enum.Parse<TutorialCondition.TutorialConditionType>(c.Type), Value = c.Value })],
            AddressablePrefab = m.AddressablePrefab,
            RunInBusyUiViewController = m.RunInBusyUiViewController,
            IgnoreAttack = m.IgnoreAttack,
        }),
    ];
}
