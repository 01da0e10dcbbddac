namespace Qs.Shared.Tutorial;

/// <summary>The ids a player record may list as completed tutorials: the module list's and the one-time hints recorded the same way.</summary>
public sealed class TutorialIds
{
    /// <summary>The hints that record themselves as tutorial modules.</summary>
    public static readonly IReadOnlyList<string> Hints = ["HudQuestsSwipeTutorial", "HudCollectQuestTutorial", "LoveChatTutorialKey"];

    private readonly HashSet<string> _ids;

    private TutorialIds(IEnumerable<string> moduleIds) => _ids = new HashSet<string>(moduleIds.Concat(Hints), StringComparer.Ordinal);

    /// <summary>The hints alone, for a game without tutorial modules.</summary>
    public static TutorialIds HintsOnly { get; } = new([]);

    public static TutorialIds Of(IReadOnlyList<TutorialModuleEntry> modules)
    {
        ArgumentNullException.ThrowIfNull(modules);
        return new TutorialIds(modules.Select(m => m.Id));
    }

    /// <summary>The ids of the module list in the content's tutorial folder.</summary>
    public static TutorialIds Load(string tutorialFolder) => Of(TutorialModuleList.Load(tutorialFolder));

    public bool Contains(string id) => _ids.Contains(id);
}
