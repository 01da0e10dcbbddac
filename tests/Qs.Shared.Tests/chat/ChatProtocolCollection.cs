namespace Qs.Shared.Tests.Chat;

/// <summary>The packet processor's logger is process-wide, so the tests that set one run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChatProtocolCollection
{
    public const string Name = "Chat protocol";
}
