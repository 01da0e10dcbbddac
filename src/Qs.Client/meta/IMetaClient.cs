using Generated.Web;
using Grpc.Core;

namespace Qs.Client.Meta;

/// <summary>The meta server as the request queue sees it: the login and every other call by its descriptor.</summary>
public interface IMetaClient : IDisposable
{
    /// <summary>The text sent as "X-User-Id" with every later call.</summary>
    void SetUserId(string userId);

    Task<LoginResult> LoginAsync(LoginInfo request, Metadata? headers, DateTime? deadline, CancellationToken cancellationToken);

    Task<TResponse> CallAsync<TRequest, TResponse>(
        Method<TRequest, TResponse> method,
        TRequest request,
        Metadata? headers,
        DateTime? deadline,
        CancellationToken cancellationToken)
        where TRequest : class
        where TResponse : class;
}
