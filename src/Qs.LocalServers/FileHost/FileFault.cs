namespace Qs.LocalServers.FileHost;

/// <summary>A failure the file host plays for one file, for tests of the client's downloads.</summary>
public enum FileFault
{
    /// <summary>Status 404, as if the file were not there.</summary>
    NotFound,

    /// <summary>Status 200 with an empty body.</summary>
    EmptyBody,

    /// <summary>The full Content-Length, half the body, then the connection is cut.</summary>
    TruncatedBody,
}
