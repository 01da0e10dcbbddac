namespace Qs.Shared.Tutorial;

/// <summary>
/// The tutorial's modules in priority order, from "modules.json" of the content's tutorial folder:
/// the client runs them and the meta server accepts their ids, both read from this one file.
/// </summary>
public static class TutorialModuleList
{
    /// <summary>The tutorial's folder in the content.</summary>
    public const string Folder = "tutorial";

    public const string FileName = "modules.json";

    /// <summary>Reads the list; a key, type or value the format does not name fails naming the file and the JSON path.</summary>
    public static IReadOnlyList<TutorialModuleEntry> Load(string tutorialFolder) =>
        Parse(FileName, File.ReadAllText(System.IO.Path.Combine(tutorialFolder, FileName)));

    public static IReadOnlyList<TutorialModuleEntry> Parse(string file, string text)
    {
        using var document = StrictJson.Parse(file, text);
        var root = StrictJson.Root(file, document).Object("Modules");
        var modules = new List<TutorialModuleEntry>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var module in root.Required("Modules").Items())
        {
            module.Object("Id", "Conditions", "AddressablePrefab", "RunInBusyUiViewController", "IgnoreAttack");
            var id = module.Required("Id").Text();
            if (id.Length == 0 || !ids.Add(id))
            {
                throw module.Member("Id").Fail(id.Length == 0 ? "an empty id" : "a second module " + id);
            }

            var conditions = new List<TutorialConditionEntry>();
            if (module.Has("Conditions"))
            {
                foreach (var condition in module.Member("Conditions").Items())
                {
                    condition.Object("_type", "_value");
                    var type = condition.Required("_type");
                    conditions.Add(new TutorialConditionEntry(type.Text(), condition.Has("_value") ? condition.Member("_value").Text() : string.Empty, type.File + ": " + type.Path));
                }
            }

            modules.Add(new TutorialModuleEntry(
                id,
                conditions,
                module.Required("AddressablePrefab").Text(),
                module.Has("RunInBusyUiViewController") && module.Member("RunInBusyUiViewController").Bool(),
                module.Has("IgnoreAttack") && module.Member("IgnoreAttack").Bool()));
        }

        return modules;
    }
}
