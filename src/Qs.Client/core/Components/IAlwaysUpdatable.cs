namespace Core;

/// <summary>An updatable whose <see cref="IUpdatable.CoreUpdate"/> runs even while it is not enabled.</summary>
public interface IAlwaysUpdatable : IUpdatable;
