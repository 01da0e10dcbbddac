namespace Qs.Client.Quests.Graph.Members;

/// <summary>A method a graph may call; <see cref="Invoke"/> answers none for a method that returns nothing, and lets the method's failures through.</summary>
public sealed record AllowedMethod(string Name, IReadOnlyList<MemberParameter> Parameters, Func<object, object?[]?, object?> Invoke);
