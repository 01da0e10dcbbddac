namespace Qs.Client.Session;

/// <summary>The session root of one connection, as far as scene activation uses it.</summary>
public interface IRootController
{
    /// <summary>The version configuration of the current connection.</summary>
    IVersionConfig VersionConfig { get; }
}
