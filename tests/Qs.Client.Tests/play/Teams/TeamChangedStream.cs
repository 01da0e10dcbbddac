namespace Qs.Client.Tests.Play.Teams;

/// <summary>The stream of team changes is process-wide: the tests that make it tick run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class TeamChangedStream
{
    public const string Name = "Team changed stream";
}
