namespace Generated.Model;

/// <summary>What recording a completed tutorial did.</summary>
public enum TutorialCompletion
{
    Recorded,

    /// <summary>An empty id, or one that names no module of the list and no hint.</summary>
    UnknownId,

    AlreadyCompleted,
}
