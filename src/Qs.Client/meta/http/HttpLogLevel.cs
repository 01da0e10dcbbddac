namespace Qs.Client.Meta.Http;

/// <summary>How much the HTTP client reports, from everything to nothing.</summary>
public enum HttpLogLevel
{
    All = 0,
    Information = 1,
    Warning = 2,
    Error = 3,
    Exception = 4,
    None = 5,
}
