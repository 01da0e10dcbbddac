namespace Qs.Client.Quests.Graph.Members;

/// <summary>One parameter of an allowed method: its name (the input port a call reads) and type.</summary>
public sealed record MemberParameter(string Name, Type Type);
