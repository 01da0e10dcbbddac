namespace Qs.Client.Quests.Graph.Members;

/// <summary>A property a graph may reach; a missing getter or setter is none.</summary>
public sealed record AllowedProperty(string Name, Func<object, object?>? Getter, Action<object, object?>? Setter);
