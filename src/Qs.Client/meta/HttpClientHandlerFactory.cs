using Qs.Client.Meta.Http;
using Qs.Client.Meta.Transport;
using Qs.Engine.Logging;

namespace Qs.Client.Meta;

/// <summary>Makes the HTTP handler of a meta-server channel.</summary>
public static class HttpClientHandlerFactory
{
    /// <summary>
    /// The handler over <paramref name="http"/>, whose connections check the server's certificate the
    /// standard way (a chain to a trusted root, the host name, the validity period) with the extra
    /// roots the HTTP client was given.
    /// </summary>
    public static HttpMessageHandler Create(HttpManager http, Logger log, string pathPrefix) => new GrpcHttpHandler(http, log, pathPrefix);
}
