namespace Qs.Client.Meta.Http;

/// <summary>Where a request is in its life; the last four are how it ended.</summary>
public enum HttpRequestState
{
    Initial,
    Processing,
    Finished,
    Error,
    Aborted,
    ConnectionTimedOut,
    TimedOut,
}
