namespace Qs.Client.Session;

/// <summary>The version configuration of one connection, as far as scene activation reads it.</summary>
public interface IVersionConfig
{
    /// <summary>The address of the MMO server.</summary>
    string MmoUrl { get; }
}
