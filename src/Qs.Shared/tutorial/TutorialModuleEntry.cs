namespace Qs.Shared.Tutorial;

/// <summary>One module of the tutorial's module list, as the file holds it.</summary>
/// <param name="Conditions">The start conditions in order; the condition type is checked by the client.</param>
public sealed record TutorialModuleEntry(
    string Id,
    IReadOnlyList<TutorialConditionEntry> Conditions,
    string AddressablePrefab,
    bool RunInBusyUiViewController,
    bool IgnoreAttack);
