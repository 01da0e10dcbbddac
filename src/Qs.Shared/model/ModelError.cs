namespace Generated.Model;

/// <summary>A refusal of a player-model rule, returned to the caller rather than thrown.</summary>
public sealed class ModelError(string message)
{
    public string Message { get; } = message;

    public override string ToString() => Message;
}
