namespace Core;

/// <summary>The container handed to one instantiation; disposed when the instantiation is done.</summary>
public interface IInstantiateContainer : IContainer;
