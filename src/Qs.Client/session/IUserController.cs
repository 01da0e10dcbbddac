using Generated.Model;

namespace Qs.Client.Session;

/// <summary>The session's user controller, as far as the map scene player reads it.</summary>
public interface IUserController
{
    /// <summary>The client's copy of the player record.</summary>
    User Model { get; }
}
