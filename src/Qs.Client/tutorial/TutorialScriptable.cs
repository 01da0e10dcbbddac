namespace Qs.Client.Tutorial;

/// <summary>One tutorial module as configured: its id, start conditions and the key of its template. Read-only at run time.</summary>
public sealed class TutorialScriptable
{
    /// <summary>The id stored in the player record once the module completed.</summary>
    public required string Id { get; init; }

    /// <summary>All must hold for an automatic start; an empty list holds.</summary>
    public IReadOnlyList<TutorialCondition> Conditions { get; init; } = [];

    /// <summary>The asset key of the template whose root carries the <see cref="TutorialModule"/>.</summary>
    public required string AddressablePrefab { get; init; }

    /// <summary>When off, the start waits until no popup is shown or waiting.</summary>
    public bool RunInBusyUiViewController { get; init; }

    /// <summary>When on, the module may start while a mob targets the local ship.</summary>
    public bool IgnoreAttack { get; init; }
}
