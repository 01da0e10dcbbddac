namespace Qs.Client.Session;

/// <summary>The model controller of one map, as far as the map scene player uses it.</summary>
public interface IModelController
{
    /// <summary>The name of the map this controller belongs to.</summary>
    string MapName { get; }

    /// <summary>False for the configuration's non-gameplay maps.</summary>
    bool IsGameplayMap { get; }

    /// <summary>The session's user controller.</summary>
    IUserController User { get; }
}
