/*
 * Passes the login and every other call straight to the one client it was given, and disposes that
 * client with itself.
 */
using Generated.Web;
using Grpc.Core;

namespace Qs.Client.Meta;

/// <summary>Owns the meta client of one connection; a disposed manager holds none and is not used again.</summary>
public sealed class MetaClientManager : IDisposable
{
    private IMetaClient? _client;

    public MetaClientManager(IMetaClient client) => _client = client ?? throw new ArgumentNullException(nameof(client));

    public void SetUserId(string userId) => Client.SetUserId(userId);

    /// <summary>
    /// Takes no cancellation token, so a caller can bound a login only by its deadline.
    /// </summary>
    public Task<LoginResult> LoginAsync(LoginInfo request, Metadata? headers, DateTime deadline) =>
        Client.LoginAsync(request, headers, deadline, CancellationToken.None);

    public Task<TResponse> CallAsync<TRequest, TResponse>(
        Method<TRequest, TResponse> method,
        TRequest request,
        Metadata? headers,
        DateTime deadline,
        CancellationToken cancellationToken)
        where TRequest : class
        where TResponse : class =>
        Client.CallAsync(method, request, headers, deadline, cancellationToken);

    public void Dispose()
    {
        _client?.Dispose();
        // Clearing the field makes a second Dispose do nothing and lets later calls fail in the
        // Client property.
        _client = null;
    }

    /// <summary>
    /// The calls above go through here, so use after disposal throws at once.
    /// </summary>
    private IMetaClient Client => _client ?? throw new ObjectDisposedException(nameof(MetaClientManager));
}
