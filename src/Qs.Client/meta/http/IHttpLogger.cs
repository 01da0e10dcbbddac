namespace Qs.Client.Meta.Http;

/// <summary>Where the HTTP client reports; called from the client's own threads.</summary>
public interface IHttpLogger
{
    HttpLogLevel Level { get; set; }

    bool IsDiagnostic { get; }

    void Verbose(string message);

    void Information(string message);

    void Warning(string message);

    void Error(string message);

    void Exception(Exception exception);
}
