namespace Qs.Client.Tests.Chat;

/// <summary>The chat library's packet logger is process-wide, so the tests that make chat clients run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChatTestCollection
{
    public const string Name = "Chat";
}
